/// <summary>
/// Lets the player turn the previewed unit: press on the preview and drag sideways. It turns the preview shown when
/// the upgrade panel opened.
/// </summary>
public sealed class RotateCharacter : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Degrees per unit of "Mouse X" per second; negative so the model follows the finger.</summary>
    public const float TurnRate = -1000f;

    public bool isClicking;
    public Transform? rotatedCharTrans;

    protected override void OnEnable()
    {
        isClicking = false;
        rotatedCharTrans = DefenseModeCanvas.Loaded?.currentSelectedArmy_Obj?.transform;
    }

    public void OnPointerDown(PointerEventData eventData) => isClicking = true;

    public void OnPointerUp(PointerEventData eventData) => isClicking = false;

    protected override void Update()
    {
        if (!isClicking)
        {
            return;
        }

        // A release outside the preview ends the turn too.
        if (!Input.GetMouseButton(0))
        {
            isClicking = false;
            return;
        }

        var model = rotatedCharTrans;
        if (model.Exists())
        {
            var degrees = Input.GetAxis("Mouse X") * Time.deltaTime * TurnRate;
            model.Rotate(new Vector3(0f, degrees, 0f), Space.Self);
        }
    }
}
