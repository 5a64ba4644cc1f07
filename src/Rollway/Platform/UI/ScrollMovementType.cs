namespace Rollway.Platform.UI;

/// <summary>Unrestricted lets the content go anywhere; Elastic pulls it back after a drag past the edge; Clamped stops it at the edge.</summary>
public enum ScrollMovementType { Unrestricted, Elastic, Clamped }
