using Quillon.Engine.Audio;

namespace Quillon.Game.Audio;

/// <summary>Steps through a pattern of beat lengths of a music track, from the audio clock.</summary>
public class PatternCounter
{
    public AudioClip? AudioClip;

    /// <summary>Samples per second of the track.</summary>
    public int Frequency = 44100;

    public float Bpm = 120;

    public BeatValue[] BeatValues = [];

    public int BeatScalar = 1;

    private float[] _samplePeriods = [];
    private int _sequenceIndex;
    private float _currentSample;
    private float _nextBeatSample;

    public void Initialize(double dspTime)
    {
        _samplePeriods = new float[BeatValues.Length];
        for (int i = 0; i < BeatValues.Length; i++)
        {
            _samplePeriods[i] = 60f / (Bpm * BeatDecimalValues.Values[(int)BeatValues[i]]) * Frequency * BeatScalar;
        }

        _sequenceIndex = 0;
        _nextBeatSample = (float)(dspTime * Frequency);
    }

    public bool CheckBeat(double dspTime)
    {
        _currentSample = (float)(Frequency * dspTime);

        // An empty pattern has no steps to wait for.
        if (_samplePeriods.Length == 0 || _nextBeatSample > _currentSample)
        {
            return false;
        }

        _nextBeatSample += _samplePeriods[_sequenceIndex];
        _sequenceIndex = (_sequenceIndex + 1) % _samplePeriods.Length;
        return true;
    }
}
