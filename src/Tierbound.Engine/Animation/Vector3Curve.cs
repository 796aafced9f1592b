/*
 * Holds keys in three parallel arrays, where one index gives a key's time, value and mode. AddKey
 * keeps times sorted and unique, which both searches in Evaluate rely on. Evaluate holds the end
 * values outside the keyed range and otherwise blends the two keys around t.
 */
using System.Numerics;

namespace Tierbound.Engine.Animation;

/// <summary>Keys of a 3-component value over normalised time 0..1, kept sorted by time.</summary>
public sealed class Vector3Curve
{
    private float[] _times = [];
    private Vector3[] _values = [];
    private Interpolation[] _modes = [];

    public int KeyCount => _times.Length;

    /// <summary>Adds a key; <paramref name="mode"/> governs the stretch from this key to the next. A key at an existing time replaces it.</summary>
    public void AddKey(float time, Vector3 value, Interpolation mode = Interpolation.Linear)
    {
        if (!float.IsFinite(time)) throw new ArgumentOutOfRangeException(nameof(time), "key time must be finite");
        // Clamping comes before the search, so a key at 1.2 lands on 1 and replaces any key there.
        time = Math.Clamp(time, 0f, 1f);
        int i = Array.BinarySearch(_times, time);
        if (i >= 0)
        {
            _values[i] = value;
            _modes[i] = mode;
            return;
        }
        // A miss returns the complement of the insertion point: 0.5 into [0, 1] gives ~1, so i
        // becomes 1.
        i = ~i;
        _times = Insert(_times, i, time);
        _values = Insert(_values, i, value);
        _modes = Insert(_modes, i, mode);
    }

    public Vector3 Evaluate(float t)
    {
        var times = _times;
        int n = times.Length;
        if (n == 0) return Vector3.Zero;
        if (t <= times[0]) return _values[0];
        if (t >= times[n - 1]) return _values[n - 1];
        int i = 0;
        if (n <= 8)
        {
            while (times[i + 1] < t) i++;
        }
        else
        {
            i = Array.BinarySearch(times, t);
            // The complement is the first later key; one less is the key that starts the stretch.
            if (i < 0) i = ~i - 1;
            if (i >= n - 1) i = n - 2;
        }
        float span = times[i + 1] - times[i];
        float u = span <= 0f ? 1f : (t - times[i]) / span;
        switch (_modes[i])
        {
            case Interpolation.Step: return _values[i];
            // Eases the fraction: 0.25 becomes 0.0625 × 2.5 = 0.15625, while 0, 0.5 and 1 stay
            // put.
            case Interpolation.Smooth: u = u * u * (3f - 2f * u); break;
        }
        return Vector3.Lerp(_values[i], _values[i + 1], u);
    }

    /// <summary>
    /// Builds a new array one longer, so each added key copies all three arrays.
    /// </summary>
    private static T[] Insert<T>(T[] array, int index, T item)
    {
        var result = new T[array.Length + 1];
        Array.Copy(array, 0, result, 0, index);
        result[index] = item;
        Array.Copy(array, index, result, index + 1, array.Length - index);
        return result;
    }
}
