using Starward.Engine;
using Starward.Engine.Hosting;

namespace Starward.Game.Tests;

/// <summary>A headless engine with a fresh in-memory save store handed to the game, per test.</summary>
public sealed class GameWorld : IDisposable
{
    public GameWorld(float frameTime = 0.02f, ManualDeviceClock? clock = null, MemorySaveStore? store = null)
    {
        Clock = clock ?? new ManualDeviceClock(new DateTime(2026, 3, 10, 15, 30, 20, DateTimeKind.Local));
        Host = new HeadlessHost(frameTime, deviceClock: Clock);
        Store = store ?? new MemorySaveStore();
        SaveManager.SetStore(Store);
    }

    public HeadlessHost Host { get; }

    public ManualDeviceClock Clock { get; }

    public MemorySaveStore Store { get; private set; }

    /// <summary>Forgets every class-wide reference and reopens the store over the same entries, as a restart of the game does.</summary>
    public void Restart()
    {
        StaticResets.ResetAll();
        Store = Store.Reopened();
        SaveManager.SetStore(Store);
    }

    public void Dispose() => Host.Dispose();
}
