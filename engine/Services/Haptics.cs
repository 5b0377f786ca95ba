using Corvane.Engine.Loop;

namespace Corvane.Engine.Services;

/// <summary>
/// Where the haptics service is found. It may arrive late (a device's service starts after the game), so
/// callers check <see cref="IsAvailable"/> and may wait for it; until then requests are dropped.
/// </summary>
public sealed class Haptics
{
    public static Haptics Of(EngineContext context) => context.GetService(static _ => new Haptics());

    public static Haptics Current => Of(EngineContext.Current);

    public IHaptics? Service { get; private set; }

    public bool IsAvailable => Service is not null;

    /// <summary>Raised once when the service arrives.</summary>
    public event Action<IHaptics>? Available;

    public void Install(IHaptics service)
    {
        ArgumentNullException.ThrowIfNull(service);
        Service = service;
        Guard.Run(() => Available?.Invoke(service));
    }

    /// <summary>A pulse, when the service is there and switched on.</summary>
    public void Play(HapticKind kind, float suppressRepeatSeconds = 0f) => Service?.Play(kind, suppressRepeatSeconds);
}
