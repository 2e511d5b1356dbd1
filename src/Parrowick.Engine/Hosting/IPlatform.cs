namespace Parrowick.Engine;

/// <summary>
/// What a host plugs into the frame loop: where input comes from and where the frame is
/// drawn. The headless host and the desktop window differ only here.
/// </summary>
public interface IPlatform
{
    /// <summary>Fills this frame's raw input (between <see cref="Input.InputState.BeginFrame"/> and EndPolling).</summary>
    void PollInput(Input.InputState state);

    /// <summary>Current drawing surface size in pixels.</summary>
    (int Width, int Height) SurfaceSize { get; }

    /// <summary>Draws the scene as it stands after the late-frame callbacks.</summary>
    void Draw(Scene scene);
}
