namespace Corvane.Engine;

/// <summary>Plays one clip at a time through the <see cref="Mixer"/>. It keeps time by the clock, so it needs no sound device.</summary>
public sealed class SoundPlayer : Component
{
    private Voice? _voice;
    private double _startedAt;

    /// <summary>Giving it another clip stops it.</summary>
    public SoundClip? Clip
    {
        get;
        set
        {
            if (value != field)
            {
                Stop();
            }

            field = value;
        }
    }

    /// <summary>From 0 to 1.</summary>
    public float Volume
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            _voice?.Volume = field;
        }
    } = 1;

    /// <summary>Switched off while it plays, the current round is the last.</summary>
    public bool Loop
    {
        get;
        set
        {
            if (IsPlaying)
            {
                _startedAt += Played - Played % Clip!.Length;
            }
            else
            {
                Stop();
            }

            field = value;
            _voice?.Loop = value;
        }
    }

    public bool IsPlaying => _voice is not null && (Loop || Played < Clip!.Length);

    private double Played => Clock.Elapsed.TotalSeconds - _startedAt;

    /// <summary>Starts the clip from its beginning, unless it is playing already.</summary>
    public void Play()
    {
        if (IsPlaying || !IsRunning || Clip is not { Length: > 0 })
        {
            return;
        }

        Stop();
        _startedAt = Clock.Elapsed.TotalSeconds;
        _voice = new Voice(Clip) { Volume = Volume, Loop = Loop };
        Mixer.Add(_voice);
    }

    public void Stop()
    {
        if (_voice is not null)
        {
            Mixer.Remove(_voice);
        }

        _voice = null;
    }

    protected override void OnDisable() => Stop();
}
