using System.Globalization;
using Starward.Engine.UI;

namespace Starward.Game;

/// <summary>
/// The compact number text of every coin, gem, cost and power figure: 999, 1.5K, 25M, 2.5B. At most
/// two decimals, the unit chosen by the digit count (999,999 reads 1000K).
/// </summary>
public static class IdlePropertyFormatUtlity
{
    private const long Thousand = 1_000;
    private const long Million = 1_000_000;
    private const long Billion = 1_000_000_000;

    public static string ToKMBFormat(int num) => ToKMBFormat((long)num);

    /// <summary>The compact text; a text made recently is handed back without making a new string.</summary>
    public static string ToKMBFormat(long num)
    {
        Span<char> text = stackalloc char[32];
        return CompactNumberTexts.Get(text[..Format(num, text)]);
    }

    /// <summary>
    /// Shows the compact text of <paramref name="num"/> on <paramref name="label"/> without making a string:
    /// a health bar whose figure changes at every blow would otherwise make one each time.
    /// </summary>
    public static void SetKMBText(Label label, long num)
    {
        ArgumentNullException.ThrowIfNull(label);
        Span<char> text = stackalloc char[32];
        label.SetText(text[..Format(num, text)]);
    }

    /// <summary>Writes the compact text into <paramref name="text"/> (32 characters hold any long); returns its length.</summary>
    private static int Format(long num, Span<char> text)
    {
        int length;
        if (num < Thousand)
        {
            num.TryFormat(text, out length, provider: CultureInfo.InvariantCulture);
            return length;
        }

        double value = (double)num / GetDivisorFactor(num);
        value.TryFormat(text, out length, "0.##", CultureInfo.InvariantCulture);
        string unit = KMBFormat(PlaceValue(num));
        unit.CopyTo(text[length..]);
        return length + unit.Length;
    }

    /// <summary>The unit suffix of a power of ten; "ERR" below a thousand.</summary>
    public static string KMBFormat(long placeValue) => placeValue switch
    {
        >= Billion => "B",
        >= Million => "M",
        >= Thousand => "K",
        _ => "ERR",
    };

    public static long GetDivisorFactor(int num) => GetDivisorFactor((long)num);

    /// <summary>What a number is divided by before its unit is added: 1, 1,000, 1,000,000 or 1,000,000,000.</summary>
    public static long GetDivisorFactor(long num) => num switch
    {
        >= Billion => Billion,
        >= Million => Million,
        >= Thousand => Thousand,
        _ => 1,
    };

    public static long PlaceValue(int num) => PlaceValue((long)num);

    /// <summary>10 to the power of (digits − 1) for numbers from 10, else 1; the power taken in single precision.</summary>
    public static long PlaceValue(long num)
    {
        if (num < 10)
        {
            return 1;
        }

        int digits = 0;
        for (long rest = num; rest > 0; rest /= 10)
        {
            digits++;
        }

        return (long)MathF.Pow(10f, digits - 1);
    }

    /// <summary>Cuts (never rounds) a number to <paramref name="decimalPlaces"/> decimals.</summary>
    public static float Truncate(float num, int decimalPlaces)
    {
        float scale = MathF.Pow(10f, decimalPlaces);
        return MathF.Floor(num * scale) / scale;
    }

    public static double Truncate(double num, int decimalPlaces)
    {
        double scale = MathF.Pow(10f, decimalPlaces);
        return Math.Floor(num * scale) / scale;
    }
}
