namespace SugarPress.Platform;

/// <summary>Which coordinates a move tween drives; the others stay free for other movers.</summary>
internal enum MoveAxis { All, X, Y }
