/*
 * Checks when buttons and toggles act and what their listeners hear, both for calls from code and
 * for simulated clicks. Each test builds its own UiScene, attaches listeners that count or record,
 * triggers the widget, and compares the record. Recording values in a list, rather than a flag,
 * lets the tests see repeats and order as well.
 */
using Starward.Engine.UI;

namespace Starward.Engine.Tests.UI;

public sealed class ButtonAndToggleTests
{
    [Fact]
    public void A_programmatic_press_runs_every_listener_once()
    {
        using var scene = new UiScene();
        Button button = scene.Button("Play", 0f, 0f, 100f, 100f);
        var calls = new List<string>();
        button.OnClick.AddListener(() => calls.Add("first"));
        button.OnClick.AddListener(() => calls.Add("second"));

        Assert.True(button.Press());

        Assert.Equal(new[] { "first", "second" }, calls);
    }

    /// <summary>
    /// Ways to make a button unusable, on itself or through its parent. The group row reads the
    /// parent, so the button must be created under one.
    /// </summary>
    public static TheoryData<string, Action<Button>> Unusable => new()
    {
        { "not interactable", b => b.Interactable = false },
        { "in a group that is not interactable", b => b.Transform.Parent!.SceneObject.AddComponent<CanvasGroup>().Interactable = false },
        { "on a hidden object", b => b.SceneObject.SetActive(false) },
        { "disabled", b => b.Enabled = false },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_press_on_a_button_that_cannot_be_used_runs_nothing(string why, Action<Button> makeUnusable)
    {
        using var scene = new UiScene();
        // Gives the button a parent of its own, which the group case needs to attach its
        // CanvasGroup to.
        RectTransform panel = scene.At("Panel", 0f, 0f, 500f, 500f);
        Button button = scene.Button("Play", 0f, 0f, 100f, 100f, panel.Transform);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        makeUnusable(button);

        Assert.False(button.Press(), why);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_group_that_ignores_its_parents_lets_its_buttons_work_under_a_locked_group()
    {
        using var scene = new UiScene();
        RectTransform outer = scene.At("Outer", 0f, 0f, 500f, 500f);
        outer.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        RectTransform inner = scene.At("Inner", 0f, 0f, 500f, 500f, outer.Transform);
        // Without this the outer group's lock would reach the button and Press would return false.
        inner.SceneObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
        Button button = scene.Button("Play", 0f, 0f, 100f, 100f, inner.Transform);

        Assert.True(button.Press());
    }

    [Fact]
    public void Listeners_changed_during_a_press_take_effect_from_the_next_press()
    {
        using var scene = new UiScene();
        Button button = scene.Button("Play", 0f, 0f, 100f, 100f);
        int late = 0;
        void Late() => late++;
        void AddLate() => button.OnClick.AddListener(Late);
        // The listener adds another while the press is still running through the list.
        button.OnClick.AddListener(AddLate);

        button.Press();
        // Late was added during this press but must not run in it.
        Assert.Equal(0, late);

        // Taking AddLate away before the second press keeps it from adding Late again, so the
        // final count is one listener; otherwise it would be three.
        button.OnClick.RemoveListener(AddLate);
        button.Press();
        Assert.Equal(1, late);
        Assert.Equal(1, button.OnClick.ListenerCount);
    }

    [Fact]
    public void Setting_a_toggle_without_notification_stays_silent_and_moves_the_checkmark()
    {
        using var scene = new UiScene();
        Toggle toggle = scene.At("Sound", 0f, 0f, 100f, 50f).SceneObject.AddComponent<Toggle>();
        Image check = scene.Panel("Check", 0f, 0f, 50f, 50f, toggle.Transform);
        toggle.Checkmark = check;
        var heard = new List<bool>();
        toggle.OnValueChanged.AddListener(heard.Add);

        // The checkmark must follow the silent setter too, since no listener is told and nothing
        // else would update it.
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);

        toggle.SetIsOnWithoutNotify(false);
        Assert.False(check.Enabled);
        Assert.Empty(heard);
    }

    [Fact]
    public void Setting_a_toggle_tells_its_listeners_only_of_real_changes()
    {
        using var scene = new UiScene();
        Toggle toggle = scene.At("Music", 0f, 0f, 100f, 50f).SceneObject.AddComponent<Toggle>();
        var heard = new List<bool>();
        toggle.OnValueChanged.AddListener(heard.Add);

        toggle.IsOn = true;
        // Setting the value it already has must not be heard, so three assignments give two
        // entries.
        toggle.IsOn = true;
        toggle.IsOn = false;

        Assert.Equal(new[] { true, false }, heard);
    }

    [Fact]
    public void Clicking_a_toggle_flips_it_once_per_click()
    {
        using var scene = new UiScene();
        // Panel puts an Image on the object, unlike the bare rectangle At gives, and the clicks at
        // (50, 25) land in its middle.
        Toggle toggle = scene.Panel("Vibration", 0f, 0f, 100f, 50f).SceneObject.AddComponent<Toggle>();
        var heard = new List<bool>();
        toggle.OnValueChanged.AddListener(heard.Add);

        scene.Click(50f, 25f);
        scene.Click(50f, 25f);
        // Two clicks have brought the toggle back to off. If the third still worked, it would be
        // on and heard would hold a third entry.
        toggle.Interactable = false;
        scene.Click(50f, 25f);

        Assert.Equal(new[] { true, false }, heard);
        Assert.False(toggle.IsOn);
    }
}
