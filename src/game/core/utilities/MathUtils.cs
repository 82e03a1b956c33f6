namespace Bexil.Utilities;

/// <summary>Wraps numbers into a range. Both ends belong to it: from 0 to 360, both 360 and 720 give 360.</summary>
public static class MathUtils
{
    /// <summary>The bounds may come in either order. A value that is not finite gives the lower bound.</summary>
    public static float Wrap(float value, float min, float max)
    {
        if (min > max)
            (min, max) = (max, min);
        if (value >= min && value <= max)
            return value;
        if (min == max || !float.IsFinite(value))
            return min;

        var span = (double)max - min;
        if (value > max)
            return ((double)value - max) % span is var over and > 0 ? (float)(min + over) : max;
        return ((double)min - value) % span is var under and > 0 ? (float)(max - under) : min;
    }

    public static float Wrap(float value, float max) => Wrap(value, 0, max);

    public static int Wrap(int value, int min, int max) => (int)Wrap((float)value, min, max);

    public static int Wrap(int value, int max) => Wrap(value, 0, max);

    public static float Wrap01(float value) => Wrap(value, 0, 1);
}
