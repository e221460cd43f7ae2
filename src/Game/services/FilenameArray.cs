using InkEngine;

namespace InkSummoner;

/// <summary>A group of interchangeable sound names; one is picked at random each time.</summary>
public sealed class FilenameArray
{
    public string[] stringArray = [];

    public string GetRandom() => stringArray[Runtime.Current.Random.Next(stringArray.Length)];
}
