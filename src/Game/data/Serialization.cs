/*
 * Wraps a list or dictionary as a JSON object; the dictionary form uses the serializer's callbacks
 * to copy between its map and two lists. The data sits in public fields, which System.Text.Json
 * skips unless told to include fields.
 */
using System.Text.Json.Serialization;

namespace InkSummoner;

/// <summary>Gives a list a JSON object form: {"target":[...]}.</summary>
public sealed class Serialization<T>
{
    public List<T>? target;

    public Serialization() { }

    public Serialization(List<T> target) => this.target = target;

    public List<T>? ToList() => target;
}

/// <summary>Gives a dictionary a JSON object form as two parallel lists.</summary>
public sealed class Serialization<TKey, TValue> : IJsonOnSerializing, IJsonOnDeserialized where TKey : notnull
{
    public List<TKey> keys = [];
    public List<TValue> values = [];

    [JsonIgnore]
    public Dictionary<TKey, TValue> target = [];

    public Serialization() { }

    public Serialization(Dictionary<TKey, TValue> target) => this.target = target;

    public Dictionary<TKey, TValue> ToDictionary() => target;

    void IJsonOnSerializing.OnSerializing()
    {
        // Rebuilt from the map on each write; Keys and Values enumerate in the same order, so
        // equal indexes stay paired.
        keys = [.. target.Keys];
        values = [.. target.Values];
    }

    void IJsonOnDeserialized.OnDeserialized()
    {
        // Surplus entries are dropped: 3 keys with 2 values give 2 pairs.
        var count = Math.Min(keys.Count, values.Count);
        target = new Dictionary<TKey, TValue>(count);
        // The indexer overwrites, so a repeated key keeps its last value instead of throwing.
        for (var i = 0; i < count; i++) target[keys[i]] = values[i];
    }
}
