using System.Numerics;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace orvik.corelib;

public sealed partial class UIProgress
{
    /// <summary>Moves a handle along its parent: p = 0 at the track's start, p = 1 at its end.</summary>
    [Serializable]
    public sealed class AnchoredPositionBinding : BaseBinding
    {
#pragma warning disable CA1051 // Authored fields.
        public RectTransform? target;
        public bool isHorz;
        public Vector2 padding = new(0.5f, 0.5f);
#pragma warning restore CA1051

        public override void Refresh(float p)
        {
            if (!EngineObject.Alive(target))
            {
                return;
            }
            var parent = target!.ParentRect;
            if (parent is null)
            {
                return;
            }
            var parentSize = parent.Size;
            var size = target.Size;
            var anchor = target.AnchorMin;
            var position = target.AnchoredPosition;
            // Both axes take the anchor off as a whole parent length: the anchor point sits at that fraction of
            // the parent, whatever the progress.
            if (isHorz)
            {
                position.X = padding.X * size.X + (parentSize.X - size.X * (padding.X + padding.Y)) * p - parentSize.X * anchor.X;
            }
            else
            {
                position.Y = padding.X * size.Y + (parentSize.Y - size.Y * (padding.X + padding.Y)) * p - parentSize.Y * anchor.Y;
            }
            target.AnchoredPosition = position;
        }
    }
}
