using Quillon.Engine.Audio;

namespace Quillon.Game.Audio;

/// <summary>Counts the beats of a music track at a tempo, from the audio clock (in samples of the track).</summary>
public class BeatCounter
{
    public AudioClip? AudioClip;

    /// <summary>Samples per second of the track.</summary>
    public int Frequency = 44100;

    public float Bpm = 120;

    public BeatType BeatType = BeatType.OnBeat;

    public BeatValue BeatValue = BeatValue.QuarterBeat;

    public int BeatScalar = 1;

    public BeatValue BeatOffset = BeatValue.None;

    public bool NegativeBeatOffset;

    private float _samplePeriod;
    private float _sampleOffset;
    private float _currentSample;
    private float _nextBeatSample;

    public void Initialize(double dspTime)
    {
        _samplePeriod = 60f / (Bpm * BeatDecimalValues.Values[(int)BeatValue]) * Frequency;
        _sampleOffset = 0f;
        if (BeatOffset != BeatValue.None)
        {
            _sampleOffset = 60f / (Bpm * BeatDecimalValues.Values[(int)BeatOffset]) * Frequency;
            if (NegativeBeatOffset)
            {
                _sampleOffset = _samplePeriod - _sampleOffset;
            }
        }

        _samplePeriod *= BeatScalar;
        _sampleOffset *= BeatScalar;
        _nextBeatSample = (float)(dspTime * Frequency);
    }

    /// <summary>True when the clock has passed the next beat; the beat after it is then due one period later.</summary>
    public bool CheckBeat(double dspTime)
    {
        _currentSample = (float)(Frequency * dspTime);
        if (_currentSample >= _nextBeatSample + _sampleOffset)
        {
            _nextBeatSample += _samplePeriod;
            return true;
        }

        return false;
    }
}
