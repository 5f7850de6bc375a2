using System.IO.Hashing;
using System.Text;
using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// A key-value store of ints, floats and texts kept as one JSON file. A key holds one value of one
/// type; reading it as another type answers the default. A damaged file is read key by key: a bad
/// value costs only its own key.
/// </summary>
public sealed partial class PreferenceStore
{
    private Contents contents;

    internal PreferenceStore(Contents contents) => this.contents = contents;

    public bool IsDirty { get; private set; }

    public int GetInt(string key, int defaultValue) =>
        contents.Ints.TryGetValue(key, out var value) ? value : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        contents.Floats.TryGetValue(key, out var value) ? value : defaultValue;

    public string GetString(string key, string defaultValue) =>
        contents.Strings.TryGetValue(key, out var value) ? value : defaultValue;

    public bool HasKey(string key) =>
        contents.Ints.ContainsKey(key) || contents.Floats.ContainsKey(key) || contents.Strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        RemoveFromAll(key);
        contents.Ints[key] = value;
    }

    public void SetFloat(string key, float value)
    {
        RemoveFromAll(key);
        contents.Floats[key] = value;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        RemoveFromAll(key);
        contents.Strings[key] = value;
    }

    public void DeleteKey(string key) => RemoveFromAll(key);

    public void DeleteAll()
    {
        contents = new Contents();
        IsDirty = true;
    }

    /// <summary>The file's bytes for what the store holds now, ending in a CRC-32 of all that comes before it.</summary>
    public byte[] Encode()
    {
        IsDirty = false;
        var json = JsonSerializer.SerializeToUtf8Bytes(contents, StorageJson.Default.Contents).AsSpan(..^1);
        return [.. json, .. Encoding.ASCII.GetBytes($"{ChecksumKey}{Crc32.HashToUInt32(json):x8}\"}}")];
    }

    private void RemoveFromAll(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        contents.Ints.Remove(key);
        contents.Floats.Remove(key);
        contents.Strings.Remove(key);
        IsDirty = true;
    }

    internal sealed class Contents
    {
        public Dictionary<string, int> Ints { get; set; } = [];
        public Dictionary<string, float> Floats { get; set; } = [];
        public Dictionary<string, string> Strings { get; set; } = [];
    }
}
