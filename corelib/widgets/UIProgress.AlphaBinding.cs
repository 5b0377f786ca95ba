/*
 * Writes the progress straight into the alpha of one graphic and keeps its other colour channels;
 * a missing or destroyed target is skipped.
 */
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace orvik.corelib;

public sealed partial class UIProgress
{
    [Serializable]
    public sealed class AlphaBinding : BaseBinding
    {
#pragma warning disable CA1051 // Authored fields.
        public Graphic? target;
#pragma warning restore CA1051

        public override void Refresh(float p)
        {
            if (EngineObject.Alive(target))
            {
                target!.Color = target.Color with { A = p };
            }
        }
    }
}
