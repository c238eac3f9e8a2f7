namespace Corvane.Engine;

/// <summary>One playing of a clip. The main thread may change its volume and loop flag while the mixer reads it.</summary>
internal sealed class Voice(SoundClip clip) : IDisposable
{
    public volatile float Volume;
    public volatile bool Loop;

    private readonly SoundClip.Samples _samples = clip.Open();
    private readonly int _frames = clip.SampleCount / clip.Channels;
    private readonly double _step = (double)clip.SampleRate / Mixer.SampleRate;
    private double _position;

    /// <summary>Adds the next frames to the stereo stream; false once the clip has run out.</summary>
    public bool AddTo(Span<float> output)
    {
        var (gain, loop) = (Volume / 32768, Loop);
        var rightChannel = Math.Min(1, clip.Channels - 1);
        for (var i = 0; i + 1 < output.Length; i += Mixer.Channels, _position += _step)
        {
            if (_position >= _frames)
            {
                if (!loop || _frames == 0)
                {
                    return false;
                }

                _position %= _frames;
            }

            var frame = (int)_position;
            var next = frame + 1 < _frames ? frame + 1 : loop ? 0 : frame;
            var share = (float)(_position - frame);
            var (left, right) = (_samples[frame, 0], _samples[frame, rightChannel]);
            output[i] += gain * float.Lerp(left, _samples[next, 0], share);
            output[i + 1] += gain * float.Lerp(right, _samples[next, rightChannel], share);
        }

        return true;
    }

    /// <summary>Closes the file that a clip read as it plays comes from.</summary>
    public void Dispose() => _samples.Dispose();
}
