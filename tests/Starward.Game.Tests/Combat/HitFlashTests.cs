/*
 * Checks that a hit flash tints the renderers of a unit and afterwards gives each material slot
 * back the colour it showed before. The constructor builds a unit with a three-slot body, a head
 * and an inactive spare weapon, and adds the HitFlash last so that it finds them in place. Tests
 * start a flash, run the headless host past its end and compare base colours. Body and head share
 * the _skin material, so its own colour is checked too: a tint written into it would reach other
 * users of the material.
 */
using Starward.Engine;
using Starward.Engine.Hosting;
using Starward.Engine.Rendering;

namespace Starward.Game.Tests.Combat;

public sealed class HitFlashTests : IDisposable
{
    private const float Frame = 1f / 32f;
    private static readonly Starward.Engine.Color Skin = new(0.2f, 0.6f, 0.3f, 1f);
    private static readonly Starward.Engine.Color Armour = new(0.4f, 0.4f, 0.9f, 1f);
    private readonly HeadlessHost _host = new(frameTime: Frame);
    private readonly Material _skin = new("skin", Skin);
    private readonly Material _armour = new("armour", Armour);
    private readonly ShapeRenderer _body;
    private readonly ShapeRenderer _head;
    private readonly ShapeRenderer _hidden;
    private readonly HitFlash _flash;

    public HitFlashTests()
    {
        var unit = new SceneObject("unit");
        _body = unit.AddComponent<ShapeRenderer>();
        // Two different materials and an empty slot, so restoring one colour to the whole renderer
        // would be noticed.
        _body.SharedMaterials = new Material?[] { _skin, _armour, null };
        var head = new SceneObject("head", unit.Transform);
        _head = head.AddComponent<ShapeRenderer>();
        _head.SharedMaterial = _skin;
        var spare = new SceneObject("spare weapon", unit.Transform);
        _hidden = spare.AddComponent<ShapeRenderer>();
        _hidden.SharedMaterial = _armour;
        // Switched off before the HitFlash is added, so the weapon is already inactive when
        // renderers are collected.
        spare.SetActive(false);
        _flash = unit.AddComponent(new HitFlash { hitColor = new Starward.Engine.Color(1f, 0.1f, 0.1f, 1f) });
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_flash_tints_every_slot_for_its_duration_then_leaves_every_slot_as_it_found_it()
    {
        _flash.Flash();
        Assert.Equal(_flash.hitColor, _body.GetBaseColor(0));
        Assert.Equal(_flash.hitColor, _body.GetBaseColor(2));
        Assert.Equal(_flash.hitColor, _head.GetBaseColor(0));

        // Four frames, enough for a single flash to end.
        _host.RunSeconds(0.125);

        Assert.Equal(Skin, _body.GetBaseColor(0));
        Assert.Equal(Armour, _body.GetBaseColor(1));
        Assert.Equal(Starward.Engine.Color.White, _body.GetBaseColor(2));   // an empty slot is left without a colour of its own
        Assert.Equal(Skin, _head.GetBaseColor(0));
        Assert.Equal(Skin, _skin.Color);
        // An override left behind, even one of the right colour, would cover any later change to
        // the material's colour.
        Assert.False(_body.HasPropertyOverrides);
        Assert.False(_head.HasPropertyOverrides);
    }

    [Fact]
    public void Waking_leaves_every_slot_showing_what_it_showed_and_the_first_flash_still_tints_and_restores()
    {
        var unit = new SceneObject("tinted unit");
        ShapeRenderer tinted = unit.AddComponent(new ShapeRenderer { SharedMaterial = _skin });
        var frost = new PropertyOverrides();
        // This slot shows Armour through an override while its material is Skin, so the flash must
        // bring back the override and not the material's colour.
        frost.SetColor(HitFlash.ColorProp, Armour);
        tinted.SetPropertyOverrides(frost, 0);
        ShapeRenderer plain = new SceneObject("plain part", unit.Transform).AddComponent(new ShapeRenderer { SharedMaterial = _skin });

        HitFlash flash = unit.AddComponent<HitFlash>();
        Assert.Equal(Armour, tinted.GetBaseColor(0));
        Assert.Equal(Skin, plain.GetBaseColor(0));
        Assert.False(plain.HasPropertyOverrides);

        flash.Flash();
        Assert.Equal(flash.hitColor, tinted.GetBaseColor(0));
        Assert.Equal(flash.hitColor, plain.GetBaseColor(0));
        _host.RunSeconds(0.125);
        Assert.Equal(Armour, tinted.GetBaseColor(0));
        Assert.Equal(Skin, plain.GetBaseColor(0));
        // A slot that had no override before the flash must have none after it, rather than one
        // holding its old colour.
        Assert.False(plain.HasPropertyOverrides);
    }

    [Fact]
    public void Gear_put_on_after_creation_flashes_once_tracked_and_gear_taken_off_is_let_go()
    {
        // Created after the HitFlash had collected its renderers, so the helmet takes part only
        // through Track.
        var helmet = new SceneObject("gear helmet", _head.Transform);
        ShapeRenderer worn = helmet.AddComponent(new ShapeRenderer { SharedMaterial = _armour });
        _flash.Track(worn);
        // Tracking the same renderer twice must keep a single entry, which Assert.Single checks
        // below.
        _flash.Track(worn);

        _flash.Flash();
        Assert.Equal(_flash.hitColor, worn.GetBaseColor(0));
        _host.RunSeconds(0.125);
        Assert.Equal(Armour, worn.GetBaseColor(0));
        Assert.Single(_flash.Renderers, r => r == worn);

        SceneObject.Destroy(helmet);
        // Lets a frame pass after the destruction before the next Track call, after which the old
        // renderer must be gone from the list.
        _host.RunFrames(1);
        var crown = new SceneObject("gear crown", _head.Transform);
        ShapeRenderer next = crown.AddComponent(new ShapeRenderer { SharedMaterial = _armour });
        _flash.Track(next);
        Assert.DoesNotContain(worn, _flash.Renderers);
        _flash.Flash();
        Assert.Equal(_flash.hitColor, next.GetBaseColor(0));
    }

    /// <summary>A status colour goes on the unit's own material (as a freeze's does), before, during or after a flash.</summary>
    [Theory]
    [InlineData(-0.05)]
    [InlineData(0.05)]
    [InlineData(0.3)]
    public void A_colour_given_to_the_material_around_a_flash_shows_once_the_flash_is_over(double tintAt)
    {
        var frozen = new Starward.Engine.Color(0.55f, 0.8f, 1f, 1f);
        // A negative value only means "before the flash"; no time is run for it.
        if (tintAt < 0)
        {
            _body.Material.Color = frozen;
        }

        _flash.Flash();
        if (tintAt >= 0)
        {
            _host.RunSeconds(tintAt);
            // Material gives the renderer a material of its own, so the new colour stays out of
            // the shared _skin, as the last assertion confirms. At 0.05 s the flash is still
            // running and its end must not bring the old colour back.
            _body.Material.Color = frozen;
        }

        _host.RunSeconds(0.25);

        Assert.Equal(frozen, _body.GetBaseColor(0));
        Assert.Equal(Skin, _skin.Color);
    }

    [Fact]
    public void Grey_laid_before_a_flash_comes_back_after_it()
    {
        _flash.SetColor();
        _flash.Flash();
        // The second flash starts while the slots show the hit colour. Remembering that as the
        // colour to restore would leave the unit red instead of grey.
        _flash.Flash();
        _host.RunSeconds(0.25);

        Assert.Equal(HitFlash.Grey, _body.GetBaseColor(0));
        Assert.Equal(HitFlash.Grey, _head.GetBaseColor(0));
    }

    [Fact]
    public void Renderers_of_inactive_children_are_not_collected()
    {
        _flash.Flash();

        // Body and head only; the inactive spare weapon is left out and keeps its Armour colour.
        Assert.Equal(2, _flash.Renderers.Count);
        Assert.Equal(Armour, _hidden.GetBaseColor(0));
    }

    [Fact]
    public void A_second_flash_keeps_the_unit_tinted_until_a_duration_after_it()
    {
        _flash.Flash();
        _host.RunSeconds(0.0625);
        _flash.Flash();

        // Now 0.125 s after the first flash, when it alone would have ended, but only 0.0625 s
        // after the second, so the tint must still be there.
        _host.RunSeconds(0.0625);
        Assert.Equal(_flash.hitColor, _body.GetBaseColor(0));
        _host.RunSeconds(0.0625);

        Assert.Equal(Skin, _body.GetBaseColor(0));
    }

    [Fact]
    public void Grey_stays_and_stops_a_running_flash()
    {
        _flash.Flash();

        _flash.SetColor();
        // Well past the end of the flash, so a restore still pending would have replaced the grey
        // by now.
        _host.RunSeconds(0.5);

        Assert.Equal(HitFlash.Grey, _body.GetBaseColor(1));
        Assert.Equal(HitFlash.Grey, _head.GetBaseColor(0));
    }
}
