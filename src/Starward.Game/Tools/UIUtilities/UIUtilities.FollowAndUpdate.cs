using System.Numerics;
using Starward.Engine;
using Starward.Engine.Cameras;
using Starward.Engine.UI;

namespace Starward.Game;

public static partial class UIUtilities
{
    /// <summary>
    /// A popup's per-frame work, after every update: go when the target has gone; otherwise show the
    /// provider's text and sit over the target's point on screen, kept 6 pixels inside the edges.
    /// </summary>
    public sealed class FollowAndUpdate : Component
    {
        private Transform? _target;
        private RectTransform? _rect;
        private Label? _tmp;
        private Func<string>? _provider;
        private Vector2 _offset;
        private string? _lastText;
        private Camera? _cam;
        private Vector2 _paddingToScreenEdges = new(6f, 6f);
        private bool _sizeStale = true;

        /// <summary>Pixels the popup keeps from each screen edge.</summary>
        public Vector2 PaddingToScreenEdges => _paddingToScreenEdges;

        /// <summary>The provider's text, or empty text when it throws or returns none.</summary>
        internal static string ReadText(Func<string> provider)
        {
            try
            {
                return provider() ?? string.Empty;
            }
            catch (Exception)
            {
                // A failing provider must not stop the popup: it shows nothing until the provider recovers.
                return string.Empty;
            }
        }

        internal void Init(Transform target, RectTransform rect, Label text, Func<string> provider, Vector2 offset, string shownText)
        {
            _target = target;
            _rect = rect;
            _tmp = text;
            _provider = provider;
            _offset = offset;
            _lastText = shownText;
            Follow();
        }

        protected override void LateUpdate() => Follow();

        private void Follow()
        {
            if (!_target.Exists())
            {
                // Hidden at once so the frame that finds the target gone never draws the popup.
                SceneObject.SetActive(false);
                SceneObject.Destroy(SceneObject);
                return;
            }

            if (_provider is null || _rect is null || _tmp is null)
            {
                return;
            }

            // The text first, so the size the popup is kept on screen by is the size it is drawn at.
            string text = ReadText(_provider);
            if (text != _lastText)
            {
                _tmp.Text = text;
                _lastText = text;
                _sizeStale = true;
            }

            if (!_cam.Exists() || !_cam.IsActiveAndEnabled)
            {
                _cam = Camera.Main;
                if (_cam is null)
                {
                    return;
                }
            }

            Vector2 screen = SceneObject.Runtime.GetSystem<UiSystem>().ScreenSize;
            Vector3 viewport = _cam.WorldToViewportPoint(_target.Position);
            if (_sizeStale)
            {
                // The size follows the text alone, and the frame's layout keeps it between changes.
                LayoutRebuilder.ForceRebuildLayoutImmediate(_rect);
                _sizeStale = false;
            }

            Vector2 size = _rect.Size * _rect.Transform.LossyScale.X;
            Vector2 pivot = _rect.Pivot;
            Vector2 pad = _paddingToScreenEdges;
            float x = viewport.X * screen.X + _offset.X;
            float y = viewport.Y * screen.Y + _offset.Y;
            x = Mathf.Clamp(x, pad.X + size.X * pivot.X, screen.X - pad.X - size.X * (1f - pivot.X));
            y = Mathf.Clamp(y, pad.Y + size.Y * pivot.Y, screen.Y - pad.Y - size.Y * (1f - pivot.Y));
            Transform.Position = new Vector3(x, y, 0f);
        }
    }
}
