using System.Globalization;
using Starward.Engine;

namespace Starward.Game;

/// <summary>
/// Shared helpers: countdown texts, turning units to face their targets, vector angles and
/// projections, shuffling and a value-unique dictionary add.
/// </summary>
public static partial class EducationMethods
{
    /// <summary>The seed <see cref="Rng"/> starts from: the same in every run, so a shuffle never depends on the wall clock.</summary>
    public const int ShuffleSeed = 0x5EED;

    static EducationMethods() => StaticResets.Register(static () => Rng = new GameRandom(ShuffleSeed));

    /// <summary>The generator <see cref="Shuffle{T}"/> draws from, started again from <see cref="ShuffleSeed"/> with every runtime.</summary>
    public static GameRandom Rng { get; private set; } = new(ShuffleSeed);

    /// <summary>"hh:mm:ss" with the hours not wrapped at a day (25:01:01); a negative time reads as none left.</summary>
    public static string ConvertSecToTime(int value)
    {
        Split(value, out int hours, out int minutes, out int seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", hours, minutes, seconds);
    }

    /// <summary>The same split, each part written with at least two digits.</summary>
    public static void ConvertSecToTime(int value, out string hour, out string minute, out string second)
    {
        Split(value, out int hours, out int minutes, out int seconds);
        hour = hours.ToString("00", CultureInfo.InvariantCulture);
        minute = minutes.ToString("00", CultureInfo.InvariantCulture);
        second = seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Fisher–Yates from the end, drawing from <see cref="Rng"/>.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (int k = list.Count; k >= 2; k--)
        {
            int j = Rng.Range(0, k);
            (list[j], list[k - 1]) = (list[k - 1], list[j]);
        }
    }

    /// <summary>Adds the pair unless the value is already held under some key or the key is taken.</summary>
    public static bool TryAddValue<TKey, TValue>(Dictionary<TKey, TValue> dictionary, TKey key, TValue value)
        where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        if (dictionary.ContainsValue(value))
        {
            return false;
        }

        return dictionary.TryAdd(key, value);
    }

    private static void Split(int value, out int hours, out int minutes, out int seconds)
    {
        value = Math.Max(0, value);
        hours = value / 3600;
        minutes = value / 60 - hours * 60;
        seconds = value % 60;
    }
}
