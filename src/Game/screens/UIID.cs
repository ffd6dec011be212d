/// <summary>The full screens; each is loaded from the template at "UI/" + the member's name.</summary>
public enum UIID
{
    UICGamePlay = 0,
    UICBlockRaycast = 1,
    UICFail = 2,
    UICVictory = 3,
    UICLoading = 4,
    UICRate = 5,
    UICDefenseMode = 6,
}
