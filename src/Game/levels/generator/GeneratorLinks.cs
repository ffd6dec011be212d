/// <summary>
/// The generator's one call into the home screen that the stage battle's links do not carry: the bonus card set
/// together with closing the screen, which the loading screen opens again once the level is built.
/// </summary>
public static class GeneratorLinks
{
    /// <summary>GamePlayCanvas.SetupBonusCard(bonusCardType, number, isCloseThen).</summary>
    public static void SetupBonusCard(EnumPrefab bonusCardType, int number, bool isCloseThen)
    {
        // The first level after start is generated before the home screen was ever shown: asking the stack
        // makes the screen, so the bonus card is not dropped.
        UIManager.InstanceIfAny?.GetUI<GamePlayCanvas>(UIID.UICGamePlay)?.SetupBonusCard(bonusCardType, number, isCloseThen);
    }
}
