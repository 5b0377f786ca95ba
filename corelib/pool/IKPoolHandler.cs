namespace orvik.corelib;

/// <summary>
/// Implemented by a component on a pooled object's own root to hear when it is handed out and taken back.
/// The pools call only <see cref="OnGet"/> and <see cref="OnReturn"/>.
/// </summary>
public interface IKPoolHandler
{
    void OnGet();

    void OnReturn();

    void OnCreate()
    {
    }

    void OnDestroyed()
    {
    }
}
