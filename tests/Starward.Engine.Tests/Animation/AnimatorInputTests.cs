/*
 * Checks that wrong use of animators, controllers and clips fails early, with an exception that
 * helps to find the mistake. Some errors are caught while a controller is being built, others when
 * it is assigned to an animator, and the rest when a running animator is called. Assert.Throws
 * accepts only the exact exception type, so the split between ArgumentException, its range variant
 * and InvalidOperationException is part of what is tested. Message checks look for the quoted name
 * and leave the rest of the wording free.
 */
using Starward.Engine.Animation;
using Starward.Engine.Hosting;

namespace Starward.Engine.Tests.Animation;

/// <summary>Bad names, kinds and shapes are refused with errors that name them.</summary>
public sealed class AnimatorInputTests
{
    [Fact]
    public void Unknown_parameter_names_are_refused_naming_the_parameter_and_object()
    {
        using var host = new HeadlessHost();
        var (animator, _) = UnitController.Spawn(new UnitController().Asset, "Goblin");

        // The name is misspelt on purpose: a typo must raise an error and not be ignored.
        var byName = Assert.Throws<ArgumentException>(() => animator.SetTrigger("Atack"));
        var byId = Assert.Throws<ArgumentException>(() => animator.SetBool(Animator.StringToHash("Run"), true));

        Assert.Contains("'Atack'", byName.Message);
        Assert.Contains("'Goblin'", byName.Message);
        // A hash cannot be turned back into its name, so the message for an unknown id has to show
        // the number. It is formatted independently of the machine's culture.
        Assert.Contains(Animator.StringToHash("Run").ToString(System.Globalization.CultureInfo.InvariantCulture), byId.Message);
    }

    [Fact]
    public void A_parameter_used_as_the_wrong_kind_is_refused()
    {
        using var host = new HeadlessHost();
        var (animator, _) = UnitController.Spawn(new UnitController().Asset);

        // Attack exists but is a trigger, so this is an invalid operation and not an unknown
        // argument. The message names the real kind.
        var error = Assert.Throws<InvalidOperationException>(() => animator.SetBool("Attack", true));

        Assert.Contains("'Attack'", error.Message);
        Assert.Contains("Trigger", error.Message);
    }

    [Fact]
    public void Ids_and_names_address_the_same_parameter()
    {
        using var host = new HeadlessHost();
        var (animator, _) = UnitController.Spawn(new UnitController().Asset);
        int abilityNumber = Animator.StringToHash("AbilityNum");

        // Written by id and read by name, so both must lead to the same stored value.
        animator.SetInt(abilityNumber, 4);

        Assert.Equal(4, animator.GetInt("AbilityNum"));
        Assert.True(animator.HasParameter("AbilityNum"));
        // Names are case-sensitive.
        Assert.False(animator.HasParameter("abilitynum"));
    }

    [Fact]
    public void Unknown_states_and_layers_are_refused()
    {
        using var host = new HeadlessHost();
        var (animator, _) = UnitController.Spawn(new UnitController().Asset);

        Assert.Contains("'Roar'", Assert.Throws<ArgumentException>(() => animator.Play("Roar")).Message);
        // The unit has only layer 0, so 3 here and 1 below are out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.Play("Idle", 3));
        // NaN would spread through every later time calculation, so it is stopped on entry.
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.Play("Idle", 0, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.GetCurrentStateInfo(1));
    }

    /// <summary>
    /// No host is needed here, since these checks run in the building calls before an animator
    /// exists.
    /// </summary>
    [Fact]
    public void Conditions_on_undeclared_parameters_or_of_the_wrong_kind_are_refused_while_building()
    {
        var controller = new AnimatorControllerAsset("Broken");
        controller.AddTrigger("Attack");
        controller.AddFloat("Speed");
        AnimatorState a = controller.BaseLayer.AddState("A", new AnimationClip("a", 1f));
        AnimatorState b = controller.BaseLayer.AddState("B", new AnimationClip("b", 1f));

        Assert.Contains("'Jump'", Assert.Throws<ArgumentException>(() => a.AddTransition(b).When("Jump")).Message);
        // Equality is refused for floats, whose values seldom match exactly after arithmetic.
        Assert.Contains("'Speed'", Assert.Throws<ArgumentException>(() => a.AddTransition(b).When("Speed", AnimatorConditionMode.Equals, 1f)).Message);
        // A trigger is consumed when it is used, so a condition on it being unset is refused.
        Assert.Throws<ArgumentException>(() => a.AddTransition(b).WhenNot("Attack"));
        // Parameter names are unique across kinds: Attack is already a trigger and cannot also be
        // a bool. State names within a layer follow the same rule on the next line.
        Assert.Throws<ArgumentException>(() => controller.AddBool("Attack"));
        Assert.Throws<ArgumentException>(() => controller.BaseLayer.AddState("A", new AnimationClip("again", 1f)));
    }

    [Fact]
    public void A_transition_that_would_fire_at_once_is_refused_when_the_controller_is_assigned()
    {
        using var host = new HeadlessHost();
        var controller = new AnimatorControllerAsset("Loop");
        AnimatorState a = controller.BaseLayer.AddState("A", new AnimationClip("a", 1f));
        // This transition has neither a condition nor an exit time, so nothing would hold it back.
        a.AddTransition(controller.BaseLayer.AddState("B", new AnimationClip("b", 1f)));

        // The check waits until assignment because AddTransition returns before its conditions are
        // chained on; at that moment every transition looks unconditional.
        var error = Assert.Throws<InvalidOperationException>(() => new Animator { Controller = controller });

        Assert.Contains("A -> B", error.Message);
        // A refused controller stays unfrozen, so it can be corrected and assigned again.
        Assert.False(controller.IsFrozen);
    }

    [Fact]
    public void A_controller_in_use_can_no_longer_change()
    {
        using var host = new HeadlessHost();
        var unit = new UnitController();
        // Spawning assigns the asset to an animator, and that freezes it. Parameters, transitions
        // and state speeds are all locked from then on.
        UnitController.Spawn(unit.Asset);

        Assert.Throws<InvalidOperationException>(() => unit.Asset.AddBool("Late"));
        Assert.Throws<InvalidOperationException>(() => unit.Idle.AddTransition(unit.Walk));
        Assert.Throws<InvalidOperationException>(() => unit.Idle.Speed = 2f);
    }

    /// <summary>
    /// Normalised time is seconds divided by length, so zero has no meaning. NaN has its own row
    /// because a plain "length &lt;= 0" test is false for it.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Clips_need_a_positive_length(float length)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("bad", length));
    }

    [Fact]
    public void Events_outside_the_clip_are_refused()
    {
        var clip = new AnimationClip("swing", 0.5f);

        // Event times are in seconds, not normalised: 0.75 would fit a normalised range but lies
        // beyond this half-second clip. An event exactly at the end is allowed.
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.AddEvent(0.75f, "Hit"));
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.AddEvent(-0.1f, "Hit"));
        // The time is valid here, so the empty name alone causes the error, and the exception is
        // the general argument type.
        Assert.Throws<ArgumentException>(() => clip.AddEvent(0.25f, ""));
    }

    [Fact]
    public void Negative_speeds_are_refused()
    {
        using var host = new HeadlessHost();
        var (animator, _) = UnitController.Spawn(new UnitController().Asset);

        // Zero is accepted and pauses the animator; only values below it are refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.Speed = -1f);
        // Float parameters have to be finite as well.
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.SetFloat("Blend", float.PositiveInfinity));
    }
}
