namespace Starward.Engine.Storage;

public sealed partial class PreferenceStore
{
    /// <summary>The integer under <paramref name="key"/>; the default when absent, not an integer or outside the int range.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        Read(key) is long value && value >= int.MinValue && value <= int.MaxValue ? (int)value : defaultValue;

    public long GetLong(string key, long defaultValue = 0) => Read(key) is long value ? value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => Read(key) is double value ? (float)value : defaultValue;

    public string GetString(string key, string defaultValue = "") => Read(key) as string ?? defaultValue;

    /// <summary>A fresh copy of the bytes under <paramref name="key"/>, or the default.</summary>
    public byte[]? GetBlob(string key, byte[]? defaultValue = null) => Read(key) as byte[] ?? defaultValue;

    public void SetInt(string key, int value) => Write(key, (long)value);

    public void SetLong(string key, long value) => Write(key, value);

    /// <summary>Stores a float; NaN is refused because the store could not give it back.</summary>
    public void SetFloat(string key, float value)
    {
        if (float.IsNaN(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, $"The preference '{key}' cannot hold NaN.");
        }

        Write(key, (double)value);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, value);
    }

    public void SetBlob(string key, byte[] value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, value);
    }
}
