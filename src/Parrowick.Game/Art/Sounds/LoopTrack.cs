namespace Parrowick.Game.Art.Sounds;

/// <summary>
/// A bar-aligned loop being mixed: notes are placed by beat, and a tail that runs past the end
/// wraps round to the start, so the loop plays on without a seam. Rendered notes are cached by
/// instrument, pitch and length, since a tune repeats them.
/// </summary>
internal sealed class LoopTrack
{
    private readonly Dictionary<(string, float, float), float[]> notes = new();

    public float[] Buffer { get; }
    public double SamplesPerBeat { get; }

    public LoopTrack(float bpm, int beats)
    {
        SamplesPerBeat = Dsp.Rate * 60.0 / bpm;
        Buffer = new float[(int)Math.Round(SamplesPerBeat * beats)];
    }

    /// <summary>Beats in one second.</summary>
    public float BeatSeconds => (float)(SamplesPerBeat / Dsp.Rate);

    /// <summary>Mixes <paramref name="sound"/> in at <paramref name="beat"/>.</summary>
    public void Add(double beat, float[] sound, float gain)
    {
        var start = (int)Math.Round(beat * SamplesPerBeat);
        var n = Buffer.Length;
        for (var j = 0; j < sound.Length; j++) Buffer[(start + j) % n] += sound[j] * gain;
    }

    /// <summary>Mixes a note of <paramref name="beats"/> length rendered by <paramref name="voice"/> (cached under <paramref name="name"/>).</summary>
    public void Note(string name, Func<float, float, float[]> voice, double beat, float midi, float beats, float gain)
    {
        var key = (name, midi, beats);
        if (!notes.TryGetValue(key, out var sound)) notes[key] = sound = voice(midi, beats * BeatSeconds);
        Add(beat, sound, gain);
    }

    /// <summary>The finished loop: soft-limited and brought to <paramref name="peak"/>.</summary>
    public float[] Master(float drive, float peak)
    {
        for (var i = 0; i < Buffer.Length; i++) Buffer[i] = Dsp.SoftClip(Buffer[i] * drive);
        Dsp.Normalize(Buffer, peak);
        return Buffer;
    }
}
