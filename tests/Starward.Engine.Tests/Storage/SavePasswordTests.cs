/*
 * Checks how the save password is put together from a fixed-length prefix and the start of the
 * device identifier. It covers the limits on both parts, the environment variable that replaces
 * the compiled prefix, and the rule that neither errors nor text output reveal the prefix.
 */
using Starward.Engine.Storage;

namespace Starward.Engine.Tests.Storage;

public sealed class SavePasswordTests
{
    private const string Prefix = "TwelveChars!";

    /// <summary>
    /// The rows sit around the limit of ten: ten characters are kept whole, eleven lose the last,
    /// and thirty-two keep the first ten.
    /// </summary>
    [Theory]
    [InlineData("a", "a")]
    [InlineData("0123456789", "0123456789")]
    [InlineData("0123456789A", "0123456789")]
    [InlineData("3d1219c7c4c5404aaa1f6d2a48adfda4", "3d1219c7c4")]
    public void The_password_is_the_prefix_and_at_most_ten_characters_of_the_device(string device, string kept)
    {
        Assert.Equal(Prefix + kept, SavePassword.FromParts(Prefix, device).Text);
    }

    /// <summary>
    /// Lengths 11, 13 and 0 lie on both sides of the required 12.
    /// </summary>
    [Theory]
    [InlineData("ElevenChars")]
    [InlineData("ThirteenChars")]
    [InlineData("")]
    public void A_prefix_of_another_length_is_refused_without_showing_it(string prefix)
    {
        ArgumentException error = Assert.Throws<ArgumentException>(() => SavePassword.FromParts(prefix, "device"));

        Assert.Contains("12 characters", error.Message, StringComparison.Ordinal);
        // Every string contains the empty one, so this check would fail for the empty prefix.
        if (prefix.Length > 0)
        {
            Assert.DoesNotContain(prefix, error.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void An_empty_device_identifier_is_refused()
    {
        Assert.Throws<ArgumentException>(() => SavePassword.FromParts(Prefix, string.Empty));
    }

    [Fact]
    public void The_environment_overrides_the_compiled_prefix()
    {
        // The lookup is passed in as a function, so the test needs no change to the real
        // environment, which other tests share.
        string compiled = SavePassword.BuildPrefix(_ => null);
        string overridden = SavePassword.BuildPrefix(name => name == "STARWARD_SAVE_PREFIX" ? "FromTheShell" : null);

        Assert.Equal(SavePassword.PrefixLength, compiled.Length);
        Assert.Equal("FromTheShell", overridden);
        // A variable that is set but empty counts as not set.
        Assert.Equal(compiled, SavePassword.BuildPrefix(_ => string.Empty));
    }

    [Fact]
    public void The_password_never_shows_in_text()
    {
        SavePassword password = SavePassword.FromParts(Prefix, "device");

        Assert.DoesNotContain(Prefix, password.ToString(), StringComparison.Ordinal);
        // Interpolation is checked as well as ToString, since a type can format itself differently
        // there.
        Assert.DoesNotContain(Prefix, $"{password}", StringComparison.Ordinal);
    }
}
