namespace InkEngine;

/// <summary>A loaded sound. <see cref="Native"/> is the host's own sound data (null when headless).</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float lengthSeconds, object? native = null)
    {
        Name = name;
        LengthSeconds = lengthSeconds;
        Native = native;
    }

    public string Name { get; }
    public float LengthSeconds { get; }
    public object? Native { get; }

    /// <summary>The playing time of a PCM WAV file from its header; 0 when the header is not understood.</summary>
    public static float ReadWavDurationSeconds(string file)
    {
        try
        {
            using var fs = File.OpenRead(file);
            using var br = new BinaryReader(fs);
            if (new string(br.ReadChars(4)) != "RIFF") return 0;
            br.ReadInt32();
            if (new string(br.ReadChars(4)) != "WAVE") return 0;
            int byteRate = 0;
            while (fs.Position + 8 <= fs.Length)
            {
                var id = new string(br.ReadChars(4));
                var size = br.ReadInt32();
                if (id == "fmt ")
                {
                    br.ReadInt16(); br.ReadInt16(); br.ReadInt32();
                    byteRate = br.ReadInt32();
                    fs.Position += size - 12;
                }
                else if (id == "data")
                {
                    return byteRate > 0 ? (float)size / byteRate : 0;
                }
                else fs.Position += size + (size & 1);
            }
        }
        catch (IOException) { }
        return 0;
    }
}
