/*
 * Tests how encoded bytes become an AudioClip: interleaved stereo at 44100 Hz, held at 16 bits.
 * WAV input is built in memory by WavWriter, while Ogg input is read from fixture files. Good
 * input is compared with values worked out in the test or with a second decoding path. Bad input,
 * listed in a table of byte factories, must give null plus a warning in the captured log, so a
 * broken sound file never throws into the caller.
 */
using LetterHarbor.Engine.Audio;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Tests.Audio;

public class AudioClipTests
{
    // Stereo frames with negative values (sign extension), both extremes and distinct channels.
    private static readonly float[] StereoFrames = [0f, 0f, 0.5f, -0.5f, -0.25f, 0.75f, 0.99f, -1f, -0.003f, 0.2f];

    private static string FixturePath(string file) => Path.Combine(AppContext.BaseDirectory, "Fixtures", file);

    /// <summary>A decoded clip is held at 16 bits: each sample is within half a step of what the file said.</summary>
    private const float HalfPcm16Step = 0.5f / 32767f + 1e-7f;

    /// <summary>
    /// The tolerance is one step of the stored format, to which the test adds the half step lost
    /// when the clip is held at 16 bits. Float32 stores the input exactly, so it gets 0. Pcm32 gets
    /// 1e-6 because a float cannot carry 32 bits of precision.
    /// </summary>
    [Theory]
    [InlineData(WavSample.Pcm8, false, 1 / 128f)]
    [InlineData(WavSample.Pcm16, false, 1 / 32768f)]
    [InlineData(WavSample.Pcm24, false, 1 / 8388608f)]
    [InlineData(WavSample.Pcm32, false, 1e-6f)]
    [InlineData(WavSample.Float32, false, 0f)]
    [InlineData(WavSample.Pcm16, true, 1 / 32768f)]
    [InlineData(WavSample.Float32, true, 0f)]
    public void Wav_sample_formats_decode_to_the_same_stereo_held_at_16_bits(WavSample format, bool extensible, float tolerance)
    {
        var bytes = WavWriter.Write(StereoFrames, channels: 2, sampleRate: 44100, format, extensible);

        var clip = AudioClip.FromWav("pier/hello", new MemoryStream(bytes));

        Assert.NotNull(clip);
        Assert.Equal("pier/hello", clip.Name);
        Assert.Equal(StereoFrames.Length / 2, clip.SampleFrames);
        // Samples are interleaved, so index 2 is frame 1 left (0.5) and index 3 is frame 1 right
        // (-0.5); swapped channels would fail here.
        for (var i = 0; i < StereoFrames.Length; i++)
            Assert.True(Math.Abs(StereoFrames[i] - clip.Samples[i]) <= tolerance + HalfPcm16Step,
                $"sample {i}: expected {StereoFrames[i]}, got {clip.Samples[i]}");
    }

    /// <summary>
    /// The expected count is 400 * 44100 / sampleRate: 22050 Hz gives 800, 8000 Hz gives 2205, and
    /// 48000 Hz gives 367.5, which becomes 368.
    /// </summary>
    [Theory]
    [InlineData(44100, 400)]
    [InlineData(22050, 800)]
    [InlineData(48000, 368)]
    [InlineData(8000, 2205)]
    public void Mono_at_any_rate_becomes_stereo_at_44100_along_the_same_line(int sampleRate, int expectedFrames)
    {
        // A ramp survives linear resampling exactly, so every output frame has a known value.
        const int inputFrames = 400;
        var ramp = new float[inputFrames];
        for (var i = 0; i < inputFrames; i++) ramp[i] = i / (float)inputFrames;
        var bytes = WavWriter.Write(ramp, channels: 1, sampleRate, WavSample.Float32);

        var clip = AudioClip.TryLoad("ramp", bytes);

        Assert.NotNull(clip);
        Assert.Equal(expectedFrames, clip.SampleFrames);
        Assert.Equal(inputFrames / (double)sampleRate, clip.Length, tolerance: 1.0 / AudioClip.SampleRate);
        // Output frames that fall past the last input frame hold its value. At 22050 Hz, output
        // frame 799 sits at input position 399.5, beyond 399, so 399 / 400 = 0.9975 is expected.
        var last = (inputFrames - 1) / (float)inputFrames;
        for (var i = 0; i < clip.SampleFrames; i++)
        {
            // Output frame i lies at input position i * sampleRate / 44100, and dividing by 400
            // gives the ramp's value there. At 8000 Hz, frame 441 maps to position 80 and so to
            // 0.2.
            var expected = Math.Min(i * (double)sampleRate / AudioClip.SampleRate / inputFrames, last);
            Assert.Equal(expected, clip.Samples[2 * i], tolerance: 1e-5 + HalfPcm16Step);
            Assert.Equal(clip.Samples[2 * i], clip.Samples[2 * i + 1]);
        }
    }

    [Fact]
    public void Ogg_fixture_decodes_to_a_quarter_second_tone()
    {
        // 0.25 s of 440 Hz, mono at 22050 Hz: exercises up-mix and resampling after Vorbis.
        var bytes = File.ReadAllBytes(FixturePath("tone-440hz-mono-22050.ogg"));

        var clip = AudioClip.TryLoad("tone", bytes);

        Assert.NotNull(clip);
        Assert.Equal(0.25, clip.Length, 2);
        double sumSquares = 0;
        var crossings = 0;
        for (var i = 0; i < clip.SampleFrames; i++)
        {
            var left = clip.Samples[2 * i];
            Assert.Equal(left, clip.Samples[2 * i + 1]);
            sumSquares += left * left;
            // A sample of exactly zero is not counted, but the step away from it is, so +, 0, -
            // makes one crossing instead of two.
            if (i > 0 && Math.Sign(left) != Math.Sign(clip.Samples[2 * i - 2]) && left != 0) crossings++;
        }
        // A sine's RMS is its peak divided by the square root of 2, so this range admits peaks
        // from about 0.35 to 0.64.
        Assert.InRange(Math.Sqrt(sumSquares / clip.SampleFrames), 0.25, 0.45);
        // 440 Hz for 0.25 s is 110 cycles with two crossings each; the slack of 6 allows for the
        // edges of the lossy encoding.
        Assert.InRange(crossings, 2 * 110 - 6, 2 * 110 + 6);
    }

    /// <summary>A file already at the mixer's rate is converted as it decodes; it must hold what its float samples round to, channel for channel.</summary>
    [Theory]
    [InlineData("tone-330hz-mono-44100.ogg", false)]
    [InlineData("two-tones-stereo-44100.ogg", true)]
    public void Ogg_at_the_mixer_rate_holds_its_float_samples_rounded(string file, bool channelsDiffer)
    {
        var bytes = File.ReadAllBytes(FixturePath(file));
        // The reference goes the long way, decoding to floats first and rounding them afterwards.
        var expected = PcmConversion.ToStereo44100Pcm16(OggDecoder.Decode(new MemoryStream(bytes)));

        var clip = AudioClip.TryLoad("tones", bytes);

        Assert.NotNull(clip);
        Assert.Equal(0.2, clip.Length, 3);
        Assert.Equal(expected, clip.Pcm16);
        // Checks the fixture itself: if the stereo file had equal channels, a channel mix-up would
        // pass unnoticed.
        Assert.Equal(channelsDiffer, Enumerable.Range(0, clip.SampleFrames).Any(i => expected[2 * i] != expected[2 * i + 1]));
    }

    public static TheoryData<string> BadFiles => new(BadInputs.Keys);

    /// <summary>
    /// Factories build the bytes when a case runs, so the theory data needs to carry just the key.
    /// Cutting 7 bytes from the good WAV leaves 13 of its 20 data bytes, which ends in the middle
    /// of a sample.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[]>> BadInputs = new()
    {
        ["empty"] = () => [],
        ["text"] = () => "just some text, no sound"u8.ToArray(),
        ["riff header only"] = () => "RIFF\x04\0\0\0WAVE"u8.ToArray(),
        ["wav truncated in its data"] = () => GoodWav()[..^7],
        ["wav without data chunk"] = () => GoodWav()[..(GoodWav().Length - (StereoFrames.Length * 2 + 8))],
        ["wav of 12-bit samples"] = () => WavWriter.Write(StereoFrames, 2, 44100, bitsOverride: 12),
        ["wav of six channels"] = () => WavWriter.Write(new float[12], 6, 44100),
        ["wav with no samples"] = () => WavWriter.Write([], 2, 44100),
        ["ogg truncated in its headers"] = () => File.ReadAllBytes(FixturePath("tone-440hz-mono-22050.ogg"))[..120],
        ["ogg page marker then noise"] = () => [.. "OggS"u8, .. Enumerable.Range(0, 500).Select(i => (byte)(i * 73 + 11))],
    };

    /// <summary>
    /// The case without a data chunk relies on this layout: 16-bit samples in a final chunk, so 10
    /// * 2 bytes plus the 8-byte chunk header can be cut off the end.
    /// </summary>
    private static byte[] GoodWav() => WavWriter.Write(StereoFrames, 2, 44100);

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_bytes_give_null_and_one_warning_naming_the_clip(string input)
    {
        using var log = Log.Capture();

        var clip = AudioClip.TryLoad("sounds/broken", BadInputs[input]());

        Assert.Null(clip);
        // Fails on a second warning as well as on none.
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("sounds/broken", line.Text);
    }

    [Fact]
    public void Decoders_given_the_wrong_format_warn_instead_of_throwing()
    {
        using var log = Log.Capture();

        Assert.Null(AudioClip.FromOgg("as-ogg", new MemoryStream(GoodWav())));
        Assert.Null(AudioClip.FromWav("as-wav", File.OpenRead(FixturePath("tone-440hz-mono-22050.ogg"))));

        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning));
    }
}
