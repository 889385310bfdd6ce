namespace Starward.Content;

public sealed partial class FigureRig
{
    /// <summary>
    /// What the parts were last posed from: the state, the moment in it and the rig's look. A pose is
    /// a function of these alone, so while they stay the same (a body lying still, a frozen unit) the
    /// rig need not pose again. Floats are compared by their bits, so equal means exactly the same pose.
    /// </summary>
    private readonly struct ShownPose
    {
        private readonly bool _set;
        private readonly int _hash;
        private readonly int _phase;
        private readonly int _strikeAt;
        private readonly int _height;
        private readonly FigureAttackStyle _style;
        private readonly bool _sideways;

        private ShownPose(int hash, float phase, FigureRig rig)
        {
            _set = true;
            _hash = hash;
            _phase = BitConverter.SingleToInt32Bits(phase);
            _strikeAt = BitConverter.SingleToInt32Bits(rig.strikeAt);
            _height = BitConverter.SingleToInt32Bits(rig.height);
            _style = rig.attackStyle;
            _sideways = rig.fallSideways;
        }

        public static ShownPose Of(int hash, float phase, FigureRig rig) => new(hash, phase, rig);

        public bool Holds(int hash, float phase, FigureRig rig) =>
            _set
            && _hash == hash
            && _phase == BitConverter.SingleToInt32Bits(phase)
            && _strikeAt == BitConverter.SingleToInt32Bits(rig.strikeAt)
            && _height == BitConverter.SingleToInt32Bits(rig.height)
            && _style == rig.attackStyle
            && _sideways == rig.fallSideways;
    }
}
