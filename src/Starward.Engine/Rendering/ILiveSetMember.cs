namespace Starward.Engine.Rendering;

/// <summary>Something a <see cref="LiveSet{T}"/> can hold; the set keeps its slot here.</summary>
public interface ILiveSetMember
{
    int LiveSlot { get; set; }
}
