using System.Runtime.Serialization;

namespace InkSummoner;

/// <summary>One pair of an int-to-int map in the record's stored form.</summary>
[DataContract(Namespace = GameData.ContractNamespace)]
public sealed class KeyValueOfintint
{
    [DataMember] public int Key;
    [DataMember] public int Value;

    public KeyValueOfintint() { }

    public KeyValueOfintint(KeyValuePair<int, int> pair)
    {
        Key = pair.Key;
        Value = pair.Value;
    }
}
