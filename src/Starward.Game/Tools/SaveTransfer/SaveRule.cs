using System.Text.Json;

namespace Starward.Game;

/// <summary>
/// What one value of an imported save must be: its JSON type and its range. <see cref="Check"/>
/// returns null for a good value, else the rule it breaks in the player's words, naming the place
/// inside the value (".coinAmount", "[2].id").
/// </summary>
public abstract class SaveRule
{
    /// <summary>The rule in words, as an error message states it ("a whole number from 0 to 5").</summary>
    public abstract string Describe();

    public abstract string? Check(JsonElement value, string at);

    /// <summary>The refusal for a value that breaks this rule.</summary>
    protected string Broken(JsonElement value, string at) => $"{(at.Length == 0 ? "the file" : at)} must be {Describe()} (it is {Shown(value)})";

    /// <summary>The place of a member inside the value at <paramref name="at"/> ("" is the document itself).</summary>
    protected static string Member(string at, string name) => at.Length == 0 ? name : $"{at}.{name}";

    private static string Shown(JsonElement value)
    {
        string raw = value.GetRawText();
        return raw.Length <= 40 ? raw : raw[..37] + "...";
    }
}
