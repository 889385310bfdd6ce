using Starward.Engine.Rendering;

namespace Starward.Engine.Animation;

/// <summary>An animator or clip player the animation system advances once a frame.</summary>
internal interface IAnimationUpdatable : ILiveSetMember
{
    void Tick(float gameDelta, float realDelta);
}
