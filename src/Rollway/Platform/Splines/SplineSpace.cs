namespace Rollway.Platform.Splines;

/// <summary>Whether a spline's points are fixed in the world or move with the spline's object.</summary>
public enum SplineSpace { World, Local }
