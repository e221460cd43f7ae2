namespace InkSummoner.SoundSynth;

/// <summary>
/// A looping arrangement on a beat grid: a dry bus plus reverb and echo sends, all circular so the loop
/// point carries every tail across.
/// </summary>
public sealed class Song
{
    public Song(int sampleRate, double bpm, int bars, int beatsPerBar = 4)
    {
        SampleRate = sampleRate;
        SecondsPerBeat = 60.0 / bpm;
        Beats = bars * beatsPerBar;
        int length = (int)Math.Round(Beats * SecondsPerBeat * sampleRate);
        Dry = new Track(length, sampleRate, looping: true);
        ReverbSend = new Track(length, sampleRate, looping: true);
        EchoSend = new Track(length, sampleRate, looping: true);
    }

    public int SampleRate { get; }
    public double SecondsPerBeat { get; }
    public int Beats { get; }
    public Track Dry { get; }
    public Track ReverbSend { get; }
    public Track EchoSend { get; }

    public int AtBeat(double beat) => (int)Math.Round(beat * SecondsPerBeat * SampleRate);

    /// <summary>Places a sound at a beat, on the dry bus and, scaled, on the sends.</summary>
    public void Place(float[] sound, double beat, float gain, float reverb = 0f, float echo = 0f)
    {
        int at = AtBeat(beat);
        Dry.Mix(sound, at, gain);
        if (reverb > 0f)
        {
            ReverbSend.Mix(sound, at, gain * reverb);
        }
        if (echo > 0f)
        {
            EchoSend.Mix(sound, at, gain * echo);
        }
    }

    /// <summary>Applies a per-sample gain curve to the dry bus (side-chain pumping and the like).</summary>
    public static void Shape(float[] sound, Func<int, double> gain, int offset)
    {
        for (int i = 0; i < sound.Length; i++)
        {
            sound[i] *= (float)gain(offset + i);
        }
    }

    public Track Mixdown(double roomSize, double damping, float reverbLevel, double echoBeats, double echoFeedback, float echoLevel)
    {
        var mix = new Track(Dry.Length, SampleRate, looping: true);
        mix.Mix(Dry);
        var echo = Reverb.Echo(EchoSend.Samples, SampleRate, echoBeats * SecondsPerBeat, echoFeedback, 3500, circular: true);
        mix.Mix(echo, 0, echoLevel);
        var roomInput = new float[Dry.Length];
        for (int i = 0; i < roomInput.Length; i++)
        {
            roomInput[i] = ReverbSend.Samples[i] + echo[i] * 0.5f;
        }
        mix.Mix(Reverb.Wet(roomInput, SampleRate, roomSize, damping, circular: true), 0, reverbLevel);
        return mix;
    }
}
