using System.Collections.Generic;
using Vector2 = System.Numerics.Vector2;

namespace Game.Tests.Defense;

/// <summary>
/// Playing the defense hand as a finger does: tapping cards on the screen, holding the aim over a spot of the field
/// (the circle sits a little ahead of a finger) and letting go.
/// </summary>
internal static class CardPlay
{
    /// <summary>The level's hand, in the order given.</summary>
    public static DM_LevelData WithHand(this DM_LevelData level, params (EnumPrefab Kind, int Number)[] cards)
    {
        level.cards.Clear();
        foreach (var (kind, number) in cards)
        {
            level.cards.Add(new CardData_DM(kind, number));
        }

        return level;
    }

    public static (EnumPrefab, int) Army(int colour) => (EnumPrefab.Prefab_Army_Card_DM, colour);

    public static (EnumPrefab, int) Multiply(int copies) => (EnumPrefab.Prefab_Multiple_Card_DM, copies);

    public static (EnumPrefab, int) Shield(int health) => (EnumPrefab.Prefab_Shield_Card_DM, health);

    public static (EnumPrefab, int) Sheep() => (EnumPrefab.Prefab_Sheep_Card_DM, 0);

    public static (EnumPrefab, int) Strike(int action) => (EnumPrefab.Prefab_Action_Card_DM, action);

    public static List<BaseCard_DM> Hand(this DefenseRig rig) => rig.Screen.cardAlignment!.cards;

    public static DM_RangeController Aim(this DefenseRig rig) => DM_RangeController.Instance;

    /// <summary>Taps the hand's card at <paramref name="index"/> on the screen, then waits until its aim is live.</summary>
    public static BaseCard_DM TapCard(this DefenseRig rig, int index)
    {
        var card = rig.Hand()[index];
        rig.Tap(card);
        rig.Seconds(DM_RangeController.ArmDelay + 0.05f);
        return card;
    }

    /// <summary>Where a finger touches so that the aim circle's centre lies on <paramref name="ground"/>.</summary>
    public static Vector2 FingerFor(Vector3 ground) => DefenseRig.ScreenOf(ground + new Vector3(0f, 0f, DM_RangeController.FingerLead));

    /// <summary>Presses with the circle over <paramref name="ground"/> and holds it there a few frames.</summary>
    public static void HoldAim(this DefenseRig rig, Vector3 ground, int frames = 4)
    {
        rig.Host.PointerDown(FingerFor(ground));
        rig.Host.StepFrames(frames);
    }

    public static void LetGo(this DefenseRig rig, Vector3 ground)
    {
        rig.Host.PointerUp(FingerFor(ground));
        rig.Host.Step();
    }

    /// <summary>Holds the aim over <paramref name="ground"/> and lets go there.</summary>
    public static void AimAndRelease(this DefenseRig rig, Vector3 ground)
    {
        rig.HoldAim(ground);
        rig.LetGo(ground);
    }

    /// <summary>The model's scale of an actor, which the aim's highlight enlarges.</summary>
    public static float ModelScale(this BaseActor_DM actor) => actor.modelTrans!.localScale.X;
}
