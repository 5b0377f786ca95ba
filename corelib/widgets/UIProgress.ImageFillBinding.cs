using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace orvik.corelib;

public sealed partial class UIProgress
{
    [Serializable]
    public sealed class ImageFillBinding : BaseBinding
    {
#pragma warning disable CA1051 // Authored fields.
        public Image? target;
#pragma warning restore CA1051

        public override void Refresh(float p)
        {
            // A flag set without its target draws nothing rather than failing on every refresh.
            if (EngineObject.Alive(target))
            {
                target!.FillAmount = p;
            }
        }
    }
}
