/*
 * Parses sheet text into rows whose type may be known only at run time. JsonToArray and the
 * type-name overload both end in the Type overload, which wraps the text in an object and
 * deserializes it into a Wrapper built by reflection. A failure at any step throws, so no caller
 * receives partial rows.
 */
using System.Text.Json;

namespace InkSummoner;

/// <summary>Turns a sheet's JSON array into rows: exact member names, unknown members ignored, fields public.</summary>
public static class JsonHelper
{
    /// <summary>Gives a bare array an object to live in.</summary>
    public sealed class Wrapper<T>
    {
        public T[]? array;
    }

    internal static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
    };

    public static T[] JsonToArray<T>(string json) => GetJsonArray(json, typeof(T)).Cast<T>().ToArray();

    public static object[] GetJsonArray(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(type);
        var wrapperType = typeof(Wrapper<>).MakeGenericType(type);
        // The text [{"id":1}] becomes { "array": [{"id":1}]}; the key must match the field name
        // exactly, because matching is case-sensitive.
        var wrapper = JsonSerializer.Deserialize("{ \"array\": " + json + "}", wrapperType, Options)
            ?? throw new JsonException("Sheet text is not a JSON array of objects.");
        var array = (Array?)wrapperType.GetField(nameof(Wrapper<object>.array))!.GetValue(wrapper)
            ?? throw new JsonException("Sheet text is not a JSON array of objects.");
        var rows = new object[array.Length];
        for (var i = 0; i < rows.Length; i++)
            rows[i] = array.GetValue(i) ?? throw new JsonException($"Sheet row {i} is null, not an object.");
        return rows;
    }

    public static object[] GetJsonArray(string json, string typeName)
    {
        // Needs the namespace-qualified name; this assembly is searched before the other loaded
        // ones.
        var type = typeof(JsonHelper).Assembly.GetType(typeName)
            ?? AppDomain.CurrentDomain.GetAssemblies().Select(a => a.GetType(typeName)).FirstOrDefault(t => t is not null)
            ?? throw new TypeLoadException($"No row type named \"{typeName}\".");
        return GetJsonArray(json, type);
    }
}
