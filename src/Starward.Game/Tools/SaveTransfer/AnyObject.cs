using System.Text.Json;

namespace Starward.Game;

/// <summary>Any JSON object; its members are checked one by one elsewhere (the entries of a save document).</summary>
public sealed class AnyObject : SaveRule
{
    public static readonly AnyObject Instance = new();

    public override string Describe() => "an object of key: value";

    public override string? Check(JsonElement value, string at) => value.ValueKind == JsonValueKind.Object ? null : Broken(value, at);
}
