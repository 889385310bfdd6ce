using Starward.Engine;

namespace Starward.Game;

public static partial class UIUtilities
{
    /// <summary>What <see cref="CreateTextPopup"/> returns: the way to take the popup down.</summary>
    public sealed class PopupHandle
    {
        private readonly SceneObject _root;

        internal PopupHandle(SceneObject root) => _root = root;

        /// <summary>True until the popup is closed or removed with its target.</summary>
        public bool IsOpen => _root.Exists();

        /// <summary>The popup's "TextPopup" object under the overlay canvas.</summary>
        public SceneObject Root => _root;

        /// <summary>Removes the popup; a popup already gone is left alone.</summary>
        public void Close()
        {
            if (_root.Exists())
            {
                SceneObject.Destroy(_root);
            }
        }
    }
}
