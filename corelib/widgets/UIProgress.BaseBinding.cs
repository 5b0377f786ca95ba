/*
 * Common base that lets UIProgress refresh its bindings through one list.
 */
namespace orvik.corelib;

public sealed partial class UIProgress
{
    public class BaseBinding
    {
        public virtual void Refresh(float p)
        {
        }
    }
}
