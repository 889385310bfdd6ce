using System.Globalization;
using Starward.Engine;
using Starward.Engine.Hosting;

namespace Starward.Game.Tests.Tools;

/// <summary>
/// The kept texts of small whole numbers: made all at once at a battle's start (by the energy meter),
/// each the invariant text of its number, handed out again and again; numbers past the table get a
/// text of their own.
/// </summary>
public sealed class WholeNumberTextsTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(7, true)]
    [InlineData(1234, true)]
    [InlineData(9999, true)]
    [InlineData(10000, false)]
    [InlineData(-1, false)]
    public void After_the_meter_starts_a_battle_every_kept_number_has_its_text_ready(int value, bool kept)
    {
        using var host = new HeadlessHost(1f / 60f);
        new SceneObject("Energy").AddComponent<EnergyController>().Refresh(1f);

        string text = WholeNumberTexts.Of(value);

        Assert.Equal(value.ToString(CultureInfo.InvariantCulture), text);
        Assert.Equal(kept, ReferenceEquals(text, WholeNumberTexts.Of(value)));
    }
}
