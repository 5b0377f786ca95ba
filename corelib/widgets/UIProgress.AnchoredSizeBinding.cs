/*
 * Stretches a rect along one axis by setting that component of its upper anchor to the progress;
 * the other axis and the lower anchor stay as they were.
 */
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace orvik.corelib;

public sealed partial class UIProgress
{
    /// <summary>Grows a bar by moving its upper anchor to p along one axis.</summary>
    [Serializable]
    public sealed class AnchoredSizeBinding : BaseBinding
    {
#pragma warning disable CA1051 // Authored fields.
        public RectTransform? target;
        public bool isHorz;
#pragma warning restore CA1051

        public override void Refresh(float p)
        {
            if (!EngineObject.Alive(target))
            {
                return;
            }
            // Changed as a copy and assigned back whole, so the other component survives.
            var anchor = target!.AnchorMax;
            if (isHorz)
            {
                anchor.X = p;
            }
            else
            {
                anchor.Y = p;
            }
            target.AnchorMax = anchor;
        }
    }
}
