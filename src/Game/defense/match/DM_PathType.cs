/// <summary>The four paths a defense wave can walk; each also names the edge marker that warns of the wave.</summary>
public enum DM_PathType
{
    Path_1 = 0,
    Path_2 = 1,
    Path_3 = 2,
    Path_4 = 3,
}
