using Starward.Engine;

namespace Starward.Content;

public sealed partial class FigureRig
{
    /// <summary>
    /// What posing writes in the rig: every part's designed pose and the move it was last put in, the
    /// pose shown and the fault met. The thread that poses the rig writes only here and to the parts.
    /// </summary>
    private struct PosedParts
    {
        private PartPose _pivot;
        private PartPose _body;
        private PartPose _head;
        private PartPose _leftArm;
        private PartPose _rightArm;
        private PartPose _leftLeg;
        private PartPose _rightLeg;

        public ShownPose Shown;
        public FigurePose Current;
        public Exception? Failure;

        public void Record(FigureRig rig)
        {
            _pivot = PartPose.Of(rig.pivot);
            _body = PartPose.Of(rig.body);
            _head = PartPose.Of(rig.head);
            _leftArm = PartPose.Of(rig.leftArm);
            _rightArm = PartPose.Of(rig.rightArm);
            _leftLeg = PartPose.Of(rig.leftLeg);
            _rightLeg = PartPose.Of(rig.rightLeg);
        }

        public void Apply(in FigureMoves moves)
        {
            // Every part's need first: that reads each moving limb's transform once, one after another with
            // nothing in between, so a crowd's scattered transforms come from memory together, not in turn.
            bool pivot = _pivot.Needs(moves.Pivot);
            bool body = _body.Needs(moves.Body);
            bool head = _head.Needs(moves.Head);
            bool leftArm = _leftArm.Needs(moves.LeftArm);
            bool rightArm = _rightArm.Needs(moves.RightArm);
            bool leftLeg = _leftLeg.Needs(moves.LeftLeg);
            bool rightLeg = _rightLeg.Needs(moves.RightLeg);
            // The arms, then the legs, are written one after the other: the second of a pair swinging together takes the first's turn.
            var last = default(PartTurn.LastTurn);
            Write(ref _pivot, pivot, moves.Pivot, ref last);
            Write(ref _body, body, moves.Body, ref last);
            Write(ref _head, head, moves.Head, ref last);
            Write(ref _leftArm, leftArm, moves.LeftArm, ref last);
            Write(ref _rightArm, rightArm, moves.RightArm, ref last);
            Write(ref _leftLeg, leftLeg, moves.LeftLeg, ref last);
            Write(ref _rightLeg, rightLeg, moves.RightLeg, ref last);
        }

        private static void Write(ref PartPose part, bool needed, in PartMove move, ref PartTurn.LastTurn last)
        {
            if (needed)
            {
                part.Write(move, ref last);
            }
        }
    }
}
