namespace orvik.corelib;

/// <summary>Told its context once, when the view's object is created.</summary>
public interface IKViewInit
{
    void Init(KViewContext context);
}
