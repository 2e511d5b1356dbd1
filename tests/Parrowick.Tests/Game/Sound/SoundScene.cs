using System.Reflection;
using Parrowick.Engine;
using Parrowick.Engine.Audio;
using Parrowick.Game;
using Parrowick.Game.Art.Sounds;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Game.Sound;

/// <summary>A headless scene holding the sound manager with the shot's sound logic, started and one frame in.</summary>
internal sealed class SoundScene : IDisposable
{
    public HeadlessHost Host { get; }
    public SoundManager Manager { get; }

    private SoundScene(HeadlessHost host, SoundManager manager)
    {
        Host = host;
        Manager = manager;
    }

    public static SoundScene Start(Action? beforeStart = null)
    {
        SoundManager manager = null!;
        var host = TestScenes.Start(_ =>
        {
            manager = SceneSounds.AddManager();
            beforeStart?.Invoke();
        });
        host.Step();
        return new SoundScene(host, manager);
    }

    /// <summary>The audio source of the manager's child for <paramref name="sound"/>, or null when it has none.</summary>
    public AudioSource? Source(SOUND_NAME sound) =>
        Manager.Owner.Children.FirstOrDefault(c => c.Name == sound.ToString() && !c.IsDestroyed)?.GetComponent<AudioSource>();

    /// <summary>Names of the manager's children whose sources are playing.</summary>
    public string[] Playing() =>
        Manager.Owner.Children.Where(c => c.GetComponent<AudioSource>()?.IsPlaying == true).Select(c => c.Name).Order(StringComparer.Ordinal).ToArray();

    /// <summary>Raises a static event of <paramref name="owner"/> the way its class does.</summary>
    public static void Raise(Type owner, string eventName, params object?[] args)
    {
        var field = owner.GetField(eventName, BindingFlags.Static | BindingFlags.NonPublic)!;
        ((Delegate?)field.GetValue(null))?.DynamicInvoke(args);
    }

    public void Dispose() => Host.Dispose();
}
