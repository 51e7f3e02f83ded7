namespace Kovalind.Engine.Skeletons;

/// <summary>Changes one thing about a skeleton in its setup pose; before its first key it changes nothing.</summary>
internal delegate void Timeline(Skeleton skeleton, float time);
