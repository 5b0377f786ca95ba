/*
 * Maps progress linearly onto the range from min to max and writes the formatted number through
 * KTextWriter, which keeps its property lookup in the two private fields.
 */
using System.Globalization;
using System.Reflection;
using Corvane.Engine.Scenes;

namespace orvik.corelib;

public sealed partial class UIProgress
{
    [Serializable]
    public sealed class TextBinding : BaseBinding
    {
#pragma warning disable CA1051 // Authored fields.
        public Component? target;
        public string format = "{0:#,###.##}";
        public float min;
        public float max = 100f;
#pragma warning restore CA1051

        [NonSerialized]
        private PropertyInfo? _property;

        [NonSerialized]
        private bool _tried;

        public override void Refresh(float p)
        {
            if (target is null)
            {
                return;
            }
            // With min 0 and max 100, p = 0.25 gives 25; a min above max counts down.
            var value = min + (max - min) * p;
            KTextWriter.Write(target, ref _property, ref _tried, string.Format(CultureInfo.CurrentCulture, format, value));
        }
    }
}
