using System.Runtime.Serialization;

namespace InkSummoner;

/// <summary>
/// The player's progress record. Stored as data-contract XML (members in ordinal name order); the reader
/// skips the constructor, so members missing from a document stay 0 or empty.
/// </summary>
[DataContract(Name = "GameData", Namespace = ContractNamespace)]
public sealed class GameData
{
    /// <summary>The data-contract namespace of a type outside any code namespace.</summary>
    public const string ContractNamespace = "http://schemas.datacontract.org/2004/07/";

    /// <summary>Where "now" comes from; tests set a manual one.</summary>
    public static TimeProvider Time { get; set; } = TimeProvider.System;

    [DataMember] public long beginPlayTime = Now();
    [DataMember] public string lastPlayedVersion = Const.DefaultAppVersion;
    [DataMember] public long lastPlayTime = Now();
    [DataMember] public int dailyLoginCount;
    [DataMember] public int adCount;
    [DataMember] public int stage = 1;
    [DataMember] public int coin;
    [DataMember] public int gachaCount;
    [DataMember] public long[]? lastAdRewardTimeArray;
    /// <summary>Working form of the reward times, not stored.</summary>
    public List<long>? lastAdRewardTimeList;
    [DataMember] public int highScore;
    [DataMember] public int inkLevel = 1;
    [DataMember] public int powerLevel = 1;
    [DataMember] public int healthLevel = 1;
    [DataMember] public int skillCounter;

    /// <summary>Now as a binary date stamp (UTC kind, 100 ns ticks).</summary>
    public static long Now() => Time.GetUtcNow().UtcDateTime.ToBinary();

    public void ShowedAdReward(AdRewardType type)
    {
        if (lastAdRewardTimeList is null) throw new InvalidOperationException("The record's reward times are not loaded.");
        lastAdRewardTimeList[(int)type] = Now();
    }

    public void AddAdCount() => adCount++;

    public bool IsTodayFirstLogin
    {
        get
        {
            var zone = Time.LocalTimeZone;
            var today = TimeZoneInfo.ConvertTime(Time.GetUtcNow(), zone).Date;
            var last = TimeZoneInfo.ConvertTime(new DateTimeOffset(DateTime.FromBinary(lastPlayTime).ToUniversalTime()), zone).Date;
            return today > last;
        }
    }

    public void PreSerialize() => lastAdRewardTimeArray = lastAdRewardTimeList?.ToArray();

    public void PreDeserialize() => lastAdRewardTimeList = lastAdRewardTimeArray is null ? [] : [.. lastAdRewardTimeArray];

    public void OnDeserialized()
    {
        PreDeserialize();
        while (lastAdRewardTimeList!.Count < (int)AdRewardType.Count) lastAdRewardTimeList.Add(0);
    }

    public static Dictionary<int, int> ArrayToDictionary(KeyValueOfintint[]? array)
    {
        var map = new Dictionary<int, int>();
        if (array is null) return map;
        foreach (var pair in array) map.Add(pair.Key, pair.Value);
        return map;
    }

    public static KeyValueOfintint[] DictionaryToArray(Dictionary<int, int> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        return map.Select(p => new KeyValueOfintint(p)).ToArray();
    }
}
