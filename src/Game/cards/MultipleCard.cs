using System.Collections.Generic;
using System.Globalization;

/// <summary>Multiplies every unit in the circle: "x3" leaves three where there was one.</summary>
public sealed class MultipleCard : BaseCard
{
    public const float Range = 2.5f;

    public Text? numText;

    protected override void Start()
    {
        base.Start();
        type = CardType.Multiple;
        singleTarget = false;
        effectRange = Range;
        hasEffectOn = HasEffectOn.Unit;
    }

    public override void InitCard(int number)
    {
        this.number = number;
        if (numText.Exists())
        {
            numText.text = Label(number);
        }
    }

    /// <summary>How many units to add for <paramref name="input"/> units: all but the one already there.</summary>
    public override int ComputeCard(int input) => (input * number) - 1;

    public override void AffectOnActor(List<BaseActor> actorList) => CardEffects.Copy(actorList, ComputeCard(1));

    public override void SetupUseCard(UsedCard usedCard) => usedCard.SetupCard(Label(number), null, null);

    public static string Label(int number) => "x" + number.ToString(CultureInfo.InvariantCulture);
}
