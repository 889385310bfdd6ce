/*
 * Feeds invalid arguments to sprites, materials, widgets, the canvas and the pointer, and checks
 * that each is refused with the right exception and a helpful message. The cases sit in one table,
 * and a single theory runs each against a new scene, so a new rule needs just a new row.
 */
using System.Numerics;
using Starward.Engine.UI;

namespace Starward.Engine.Tests.UI;

public sealed class BadInputTests
{
    /// <summary>
    /// Each row holds a label for failure output, the action, the exact exception type and a
    /// fragment the message must mention. Actions that need no scene ignore their argument.
    /// </summary>
    public static TheoryData<string, Action<UiScene>, Type, string> Cases => new()
    {
        { "empty picture path", _ => Sprite.FromPicture(""), typeof(ArgumentException), "path is empty" },
        { "picture path climbing out", _ => Sprite.FromPicture("../secret.png"), typeof(ArgumentException), "'..'" },
        { "rooted picture path", _ => Sprite.FromPicture("/etc/passwd"), typeof(ArgumentException), "relative" },
        { "empty glyph", _ => Sprite.FromShape(SpriteShape.Circle, Color.White).WithGlyph(" ", Color.Black), typeof(ArgumentException), "empty" },
        { "frame without outline", _ => Sprite.FromShape(SpriteShape.Frame, Color.White), typeof(ArgumentOutOfRangeException), "outline width" },
        { "unnamed material", _ => GC.KeepAlive(new UiMaterial("", UiMaterialEffect.Greyscale)), typeof(ArgumentException), "name" },
        { "null click listener", s => s.Button("B", 0f, 0f, 1f, 1f).OnClick.AddListener(null!), typeof(ArgumentNullException), "listener" },
        { "zero reference resolution", s => s.Canvas.ReferenceResolution = new Vector2(0f, 1920f), typeof(ArgumentOutOfRangeException), "reference resolution" },
        { "zero screen", s => s.Ui.ScreenSize = Vector2.Zero, typeof(ArgumentOutOfRangeException), "screen" },
        { "missing measurer", s => s.Ui.TextMeasurer = null!, typeof(ArgumentNullException), "measurer" },
        { "pointer off the map", s => s.Events.SetPointer(new Vector2(float.NaN, 0f), true), typeof(ArgumentOutOfRangeException), "screenPosition" },
        { "grid without columns", s => s.At("G", 0f, 0f, 1f, 1f).SceneObject.AddComponent<GridLayoutGroup>().ConstraintCount = 0, typeof(ArgumentOutOfRangeException), "at least one" },
        { "second rect transform", s => s.At("R", 0f, 0f, 1f, 1f).SceneObject.AddComponent<RectTransform>(), typeof(InvalidOperationException), "at most one" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Bad_input_is_refused_with_a_message_that_says_what_is_wrong(string what, Action<UiScene> act, Type expected, string mention)
    {
        using var scene = new UiScene();

        // ThrowsAny accepts any exception type, so a wrong one reaches the next check, which
        // reports the case and the message.
        Exception error = Assert.ThrowsAny<Exception>(() => act(scene));

        // Types are compared for equality, so an ArgumentNullException does not satisfy a row that
        // expects ArgumentException.
        Assert.True(expected == error.GetType(), $"{what}: expected {expected.Name}, got {error.GetType().Name}: {error.Message}");
        // Only a fragment is matched, without regard to case, so messages may be reworded as long
        // as they still name the problem.
        Assert.Contains(mention, error.Message, StringComparison.OrdinalIgnoreCase);
    }
}
