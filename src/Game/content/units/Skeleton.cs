/// <summary>The joints of a unit model that the clips pose.</summary>
internal readonly record struct Skeleton(GameObject Root, Transform Rig, Transform Body, Transform HandL, Transform HandR, Transform FootL, Transform FootR);
