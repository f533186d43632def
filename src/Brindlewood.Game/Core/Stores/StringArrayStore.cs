using System.Text.Json;
using Brindlewood.Engine.Services;

namespace Brindlewood.Game.Core.Stores;

/// <summary>
/// The string-array layer: an array of strings kept as one JSON string under one key of
/// the <see cref="PreferenceStore"/>, so wiping that store wipes the arrays. Elements hold at most
/// 255 characters; an array with a null element or a longer one is refused whole (logged, key
/// unchanged, nothing thrown).
/// </summary>
public sealed class StringArrayStore
{
    /// <summary>Longest element the layer stores, in characters.</summary>
    public const int MaxElementLength = 255;

    private readonly PreferenceStore prefs;
    private readonly IDiagnosticLog log;

    internal StringArrayStore(PreferenceStore prefs, IDiagnosticLog log)
    {
        this.prefs = prefs;
        this.log = log;
    }

    /// <summary>The stored array, or a new one of the key's length filled with its default element.</summary>
    public string[] GetStringArray(StringArrayKey key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return GetStringArray(key.Name, key.DefaultElement, key.Length);
    }

    public string[] GetStringArray(StringArrayKey key, string defaultElement, int defaultLength)
    {
        ArgumentNullException.ThrowIfNull(key);
        return GetStringArray(key.Name, defaultElement, defaultLength);
    }

    /// <summary>
    /// The stored array whatever its length; when the key is absent (or holds no readable array), a
    /// fresh array of <paramref name="defaultLength"/> copies of <paramref name="defaultElement"/>.
    /// </summary>
    public string[] GetStringArray(string key, string defaultElement, int defaultLength)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentOutOfRangeException.ThrowIfNegative(defaultLength);
        string? text = prefs.TryGetString(key);
        if (text is not null)
        {
            if (Parse(text) is { } stored)
            {
                return stored;
            }

            log.Warning($"String array '{key}' is unreadable; its default was used.");
        }

        var fresh = new string[defaultLength];
        Array.Fill(fresh, defaultElement);
        return fresh;
    }

    public void SetStringArray(StringArrayKey key, IReadOnlyList<string?> array)
    {
        ArgumentNullException.ThrowIfNull(key);
        SetStringArray(key.Name, array);
    }

    /// <summary>Stores the array, unless an element is null or longer than 255 characters.</summary>
    public void SetStringArray(string key, IReadOnlyList<string?> array)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(array);
        foreach (string? element in array)
        {
            if (element is null)
            {
                log.Error("Can't save null entries in the string array when setting " + key);
                return;
            }

            if (element.Length > MaxElementLength)
            {
                log.Error("Strings cannot be longer than 255 characters when setting " + key);
                return;
            }
        }

        prefs.SetString(key, JsonSerializer.Serialize(array));
    }

    private static string[]? Parse(string text)
    {
        try
        {
            // JSON null elements come through despite the annotation: such an array is unreadable.
            string[]? parsed = JsonSerializer.Deserialize<string[]>(text);
            return parsed is null || parsed.Any(element => element is null) ? null : parsed;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
