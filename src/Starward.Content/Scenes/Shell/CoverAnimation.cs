using Starward.Engine.Animation;
using Starward.Game;

namespace Starward.Content.Scenes;

/// <summary>
/// The loading cover's state machine, on real time: open, closing over the screen while "Close" is set,
/// closed, and opening once it is cleared. Reaching the end of the opening tells the cover to put itself away.
/// </summary>
internal static class CoverAnimation
{
    public const string Opened = "Opened";
    public const string Closing = "Closing";
    public const string Closed = "Closed";
    public const string Opening = "Opening";

    /// <summary>Real seconds of the closing fade.</summary>
    public const float CloseSeconds = 0.35f;

    /// <summary>Real seconds of the opening lift.</summary>
    public const float OpenSeconds = 0.6f;

    public static AnimatorControllerAsset Build()
    {
        var asset = new AnimatorControllerAsset("Loading Cover");
        asset.AddBool("Close");
        AnimatorLayer layer = asset.BaseLayer;
        AnimatorState opened = layer.AddState(Opened, new AnimationClip(Opened, 1f, isLooping: true));
        AnimatorState closing = layer.AddState(Closing, new AnimationClip(Closing, CloseSeconds));
        AnimatorState closed = layer.AddState(Closed, new AnimationClip(Closed, 1f, isLooping: true));
        AnimatorState opening = layer.AddState(Opening, new AnimationClip(Opening, OpenSeconds));
        opening.AddBehaviour<AnimationEndBehaviour>();
        layer.DefaultState = opened;

        opened.AddTransition(closing).When("Close");
        closing.AddTransition(closed).AfterExitTime(1f);
        closing.AddTransition(opening).WhenNot("Close");
        closed.AddTransition(opening).WhenNot("Close");
        opening.AddTransition(opened).AfterExitTime(1f);
        opening.AddTransition(closing).When("Close");
        return asset;
    }
}
