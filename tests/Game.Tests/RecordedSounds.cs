using orvik.corelib;

namespace Corvane.Game.Tests;

/// <summary>Takes over the sound commands: what would be played is recorded by name, and stops are counted.</summary>
internal sealed class RecordedSounds
{
    public RecordedSounds()
    {
        KApi.RegisterCommand("PlaySFX", data =>
        {
            Played.Add(data.TryGetValue("id", out var id) ? id as string : null);
            return null;
        }, rewrite: true);
        KApi.RegisterCommand("StopSFX", _ =>
        {
            Stops++;
            return null;
        }, rewrite: true);
    }

    public List<string?> Played { get; } = new();

    public int Stops { get; set; }
}
