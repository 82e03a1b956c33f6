namespace Splines;

/// <summary>How every segment of a spline is drawn.</summary>
public enum BezierType { Linear = 0, Quadratic = 1, Cubic = 2 }

/// <summary>Kept and reported by a spline; no computation reads it.</summary>
public enum TransformSpace { Global = 0, Local = 1 }

/// <summary>Which position counts as a spline's origin, from which its samples are measured.</summary>
public enum SplineOrigin
{
    TransformOrigin = 0,
    SplineCenter = 1,
    FirstPoint = 2,
    LastPoint = 3,
    CustomPoint = 4,
    CustomPosition = 5,
}
