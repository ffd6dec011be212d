/*
 * Checks a finished LevelData and throws at the first broken rule, leaving the level unchanged.
 * LevelRecordLoader.Parse calls Check, which tests the level's shape, sends every stage through
 * CheckStage in order and then tests the unlock, offer and bonus cards. CheckStage hands units,
 * bosses, positions and cards to smaller checks, each given the path to report. A table of taken
 * formation slots travels through all stages, and the slot positions are computed once and kept in
 * a static field. LevelSpawner also uses IsEnemyType, to choose how a boss entry is spawned.
 */
using System.Collections.Generic;
using System.Globalization;

/// <summary>
/// What a designed level must satisfy to be playable to its end. A stage's fight starts only when its hand has
/// been played out and ends only when its last enemy dies, so a stage without cards or enemies would hang the
/// match; starting units must stand on formation slots or the card spawns lose track of them; a castle stands
/// only where the walking army crosses its gate and the castle camera looks.
/// </summary>
public static class LevelRecordRules
{
    /// <summary>The fan layouts of the hand go up to eight cards.</summary>
    public const int MaxCardsPerStage = 8;

    /// <summary>
    /// Membership goes by this list, not by an id range, so a new boss template has to be added
    /// here before CheckBoss accepts it.
    /// </summary>
    private static readonly EnumPrefab[] Bosses =
    {
        EnumPrefab.Prefab_Boss_Grumbo, EnumPrefab.Prefab_Boss_Taloon, EnumPrefab.Prefab_Boss_Noxie,
        EnumPrefab.Prefab_Boss_Quillet, EnumPrefab.Prefab_Boss_F, EnumPrefab.Prefab_Boss_Wispenman,
    };

    /// <summary>
    /// An id added here passes in every stage and at any position, since CheckStage has placement
    /// rules for the castle alone.
    /// </summary>
    private static readonly EnumPrefab[] Decorations = { EnumPrefab.Prefab_Castle };

    /// <summary>
    /// Filled by the first StartSlots call and reused for every later unit and level.
    /// </summary>
    private static List<Vector3>? slots;

    /// <summary>
    /// Relies on the numeric order of EnumPrefab: any id placed between these two counts as a
    /// monster. Reordering the enum changes the answer.
    /// </summary>
    public static bool IsMonster(EnumPrefab id) => id is >= EnumPrefab.Prefab_BlueMonster_1 and <= EnumPrefab.Prefab_Sheep;

    /// <summary>
    /// Types 0 to 19 are matched as one numeric range and 20 to 22 one by one, so those three may
    /// sit anywhere in the enum.
    /// </summary>
    public static bool IsEnemyType(EnumPrefab id) =>
        id is >= EnumPrefab.Prefab_Enemy_Type_0 and <= EnumPrefab.Prefab_Enemy_Type_19 or
            EnumPrefab.Prefab_Enemy_Type_20 or EnumPrefab.Prefab_Enemy_Type_21 or EnumPrefab.Prefab_Enemy_Type_22;

    public static bool IsBoss(EnumPrefab id) => System.Array.IndexOf(Bosses, id) >= 0;

    /// <summary>
    /// Also a numeric range, with both ends included, so a card template must lie between these two
    /// ids.
    /// </summary>
    public static bool IsCard(EnumPrefab id) => id is >= EnumPrefab.Prefab_Multiple_Card and <= EnumPrefab.Prefab_Upgrade_Card;

    /// <summary>World positions of the formation slots at the start of a level, with the default offsets.</summary>
    public static List<Vector3> StartSlots()
    {
        if (slots is null)
        {
            // The spacing is repeated in words in CheckPlayer's error message; change the two
            // together.
            var offsets = HexFormation.Offsets(HexFormation.Rings, 1f, 0.5f, 0.75f);
            for (var i = 0; i < offsets.Count; i++)
            {
                // Shifts each offset from the formation's centre to its place on the field: an
                // offset of (1, 0, 0) becomes FormationStart plus 1 in x.
                offsets[i] += BattleLayout.FormationStart;
            }

            slots = offsets;
        }

        // Hands out the cached list itself, so callers must only read it. An edit would move the
        // slots for all later checks.
        return slots;
    }

    public static void Check(LevelData level, DataReader reader)
    {
        if (level.stages.Count == 0)
        {
            throw reader.Fail("stages", "a level needs at least one stage");
        }

        // At least 0, because an empty level has been refused above.
        var last = level.stages.Count - 1;
        if (level.destroyCastle && level.stages.Count != BattleLayout.CastleStageCount)
        {
            throw reader.Fail("stages", $"a castle level has {BattleLayout.CastleStageCount} stages, the castle in the last (the castle camera looks there); this one has {level.stages.Count}");
        }

        // Shared by all stages because LevelSpawner.SpawnMap places the units of every stage in
        // one pass: a slot used in stage 0 is not free for stage 1. The value is the path of the
        // entry that holds the slot.
        var taken = new Dictionary<int, string>();
        for (var k = 0; k < level.stages.Count; k++)
        {
            // In a castle level of three stages, this would be true for k = 2 and false for 0 and
            // 1.
            var castleStage = level.destroyCastle && k == last;
            CheckStage(level.stages[k], k, castleStage, taken, reader);
        }

        if (level.hasUnlockCard && string.IsNullOrWhiteSpace(level.cardToUnlock))
        {
            throw reader.Fail("cardToUnlock", "names the card picture of the unlock popup and cannot be empty while hasUnlockCard is set");
        }

        // Checked only under its flag, whereas the bonus card below is checked every time,
        // matching LevelSpawner.SetupExtraCard, which hands the bonus card over unconditionally.
        if (level.hasOfferCard)
        {
            CheckCard(level.offerCardType, level.offerCardInt, "offerCardType", "offerCardInt", reader);
        }

        CheckCard(level.bonusCardType, level.bonusCardInt, "bonusCardType", "bonusCardInt", reader);
    }

    /// <summary>
    /// Checks each entry first and the totals last, so a wrong id or position is reported before a
    /// missing enemy or an empty hand.
    /// </summary>
    private static void CheckStage(LevelBaseData stage, int k, bool castleStage, Dictionary<int, string> taken, DataReader reader)
    {
        var path = $"stages[{k}]";
        for (var i = 0; i < stage.playerSides.Count; i++)
        {
            CheckPlayer(stage.playerSides[i], $"{path}.playerSides[{i}]", taken, reader);
        }

        for (var i = 0; i < stage.enemySides.Count; i++)
        {
            var entry = stage.enemySides[i];
            var at = $"{path}.enemySides[{i}]";
            if (!IsEnemyType(entry.enumPrefab))
            {
                throw reader.Fail(at + ".enumPrefab", $"{entry.enumPrefab} is not an enemy type (Prefab_Enemy_Type_0 to Prefab_Enemy_Type_22)");
            }

            // The stage index is passed along because the permitted z range moves forward with
            // each stage.
            CheckEnemyPosition(entry.position, k, at + ".position", reader);
        }

        for (var i = 0; i < stage.boss.Count; i++)
        {
            CheckBoss(stage.boss[i], k, $"{path}.boss[{i}]", reader);
        }

        if (stage.cards.Count > MaxCardsPerStage)
        {
            throw reader.Fail(path + ".cards", $"a hand holds at most {MaxCardsPerStage} cards, this one {stage.cards.Count}");
        }

        for (var i = 0; i < stage.cards.Count; i++)
        {
            var at = $"{path}.cards[{i}]";
            CheckCard(stage.cards[i].enumPrefab, stage.cards[i].number, at + ".enumPrefab", at + ".number", reader);
        }

        // Can rise above 0 only in the castle stage, as a castle anywhere else throws before it is
        // counted.
        var castles = 0;
        for (var i = 0; i < stage.decoratedObj.Count; i++)
        {
            var entry = stage.decoratedObj[i];
            var at = $"{path}.decoratedObj[{i}]";
            if (System.Array.IndexOf(Decorations, entry.enumPrefab) < 0)
            {
                throw reader.Fail(at + ".enumPrefab", $"{entry.enumPrefab} is not a decoration (known: {string.Join(", ", Decorations)})");
            }

            if (entry.enumPrefab == EnumPrefab.Prefab_Castle)
            {
                if (!castleStage)
                {
                    throw reader.Fail(at, "a castle ends the match when the army reaches it, so it stands only in the last stage of a level with destroyCastle set");
                }

                CheckCastlePosition(entry.position, k, at + ".position", reader);
                castles++;
            }
        }

        // Bosses count as enemies, so a stage with one boss and no ordinary enemies can be
        // cleared.
        var enemies = stage.enemySides.Count + stage.boss.Count;
        if (castleStage)
        {
            if (castles != 1)
            {
                throw reader.Fail(path + ".decoratedObj", $"the last stage of a castle level holds exactly one Prefab_Castle, found {castles}");
            }

            if (enemies > 0 || stage.cards.Count > 0)
            {
                throw reader.Fail(path, "the castle stage is won by walking into the castle: it holds no enemies and deals no cards");
            }

            // Leaves before the two checks below, which demand enemies and cards and would refuse
            // every valid castle stage.
            return;
        }

        if (enemies == 0)
        {
            throw reader.Fail(path, "has no enemies: a stage is cleared when its last enemy dies, so this one would never end");
        }

        if (stage.cards.Count == 0)
        {
            throw reader.Fail(path + ".cards", "is empty: a stage's fight starts when its hand has been played out, so it needs at least one card");
        }
    }

    /// <summary>
    /// Matches a starting unit to a formation slot and claims that slot for the rest of the level.
    /// </summary>
    private static void CheckPlayer(ObjectMapData entry, string at, Dictionary<int, string> taken, DataReader reader)
    {
        if (!IsMonster(entry.enumPrefab))
        {
            throw reader.Fail(at + ".enumPrefab", $"{entry.enumPrefab} is not a monster (Prefab_BlueMonster_1 to Prefab_Sheep)");
        }

        var start = StartSlots();
        var slot = -1;
        for (var s = 0; s < start.Count; s++)
        {
            // Compares squares, so 0.25 means within 0.5 of the slot. A unit 0.3 off sideways and
            // 0.3 off in depth gives 0.18 and passes. Where two slots are both within reach, the
            // one with the lower index wins.
            if (Vector3.DistanceSquared(start[s], entry.position) <= 0.25f)
            {
                slot = s;
                break;
            }
        }

        if (slot < 0)
        {
            throw reader.Fail(at + ".position", $"{Show(entry.position)} is not on a slot of the starting formation (centre {Show(BattleLayout.FormationStart)}, slots 1 apart sideways and 0.75 apart in depth, rows offset by 0.5)");
        }

        if (taken.TryGetValue(slot, out var other))
        {
            throw reader.Fail(at + ".position", $"slot {slot} at {Show(start[slot])} is already taken by {other}");
        }

        // Recorded after both tests have passed, so that a later unit on the same slot can be told
        // which entry holds it.
        taken[slot] = at;
    }

    /// <summary>
    /// Accepts enemy types as well as bosses because LevelSpawner.SpawnBoss can build either. The
    /// stats are tested here since they replace the template's.
    /// </summary>
    private static void CheckBoss(EnemyMapData entry, int k, string at, DataReader reader)
    {
        if (!IsBoss(entry.enumPrefab) && !IsEnemyType(entry.enumPrefab))
        {
            throw reader.Fail(at + ".enumPrefab", $"{entry.enumPrefab} is neither a boss nor an enemy type");
        }

        CheckEnemyPosition(entry.position, k, at + ".position", reader);
        if (entry.health <= 0)
        {
            throw reader.Fail(at + ".health", $"must be above 0, is {entry.health}");
        }

        // The animator plays attacks at 1 / attackSpeed.
        if (!(entry.attackSpeed > 0f))
        {
            throw reader.Fail(at + ".attackSpeed", $"must be above 0 (seconds per attack), is {Show(entry.attackSpeed)}");
        }

        // Written as a negated comparison so that NaN fails too; a plain <= 0 test would let it
        // through. The value is a squared distance, so 4 stands for a reach of 2.
        if (!(entry.attackRange > 0f))
        {
            throw reader.Fail(at + ".attackRange", $"must be above 0 (the squared reach), is {Show(entry.attackRange)}");
        }

        // Zero is allowed: such an enemy attacks without doing harm.
        if (entry.damage < 0)
        {
            throw reader.Fail(at + ".damage", $"cannot be negative, is {entry.damage}");
        }
    }

    private static void CheckEnemyPosition(Vector3 p, int k, string at, DataReader reader)
    {
        // Both limits are measured from the start of stage k, and a position exactly on either one
        // is accepted.
        var near = BattleLayout.StageStartZ(k) + BattleLayout.EnemyNearZ;
        var far = BattleLayout.StageStartZ(k) + BattleLayout.EnemyFarZ;
        // Height has a tolerance of 0.5 either way, although the message asks for y 0.
        if (p.Z < near || p.Z > far || System.MathF.Abs(p.X) > BattleLayout.FieldHalfWidth || System.MathF.Abs(p.Y) > 0.5f)
        {
            throw reader.Fail(at, $"{Show(p)} is outside stage {k}'s field (x from {Show(-BattleLayout.FieldHalfWidth)} to {Show(BattleLayout.FieldHalfWidth)}, y 0, z from {Show(near)} to {Show(far)}; stages lie {Show(BattleLayout.StageLength)} apart)");
        }
    }

    /// <summary>
    /// Works like CheckEnemyPosition but with the castle's own z range and a fixed half width of 2
    /// in place of the field's.
    /// </summary>
    private static void CheckCastlePosition(Vector3 p, int k, string at, DataReader reader)
    {
        var near = BattleLayout.StageStartZ(k) + BattleLayout.CastleNearZ;
        var far = BattleLayout.StageStartZ(k) + BattleLayout.CastleFarZ;
        if (p.Z < near || p.Z > far || System.MathF.Abs(p.X) > 2f || System.MathF.Abs(p.Y) > 0.5f)
        {
            throw reader.Fail(at, $"{Show(p)} is not where the army walks into the castle: x from -2 to 2, y 0, z from {Show(near)} to {Show(far)}");
        }
    }

    /// <summary>What a card's number means depends on its kind; the hand's effects rely on these ranges.</summary>
    private static void CheckCard(EnumPrefab type, int number, string typePath, string numberPath, DataReader reader)
    {
        // The kind is settled first, since the number cannot be judged without it. Type and number
        // have separate paths because they are separate members, named differently in a hand and
        // in the offer.
        if (!IsCard(type))
        {
            throw reader.Fail(typePath, $"{type} is not a card template (Prefab_Multiple_Card to Prefab_Upgrade_Card)");
        }

        if (type == EnumPrefab.Prefab_Color_Card)
        {
            // Here 0 is a valid colour, so this kind must be handled before the general minimum of
            // 1. With Red as 4, a 4 passes and a 5 fails.
            if (number is < 0 or > (int)ActorType.Red)
            {
                throw reader.Fail(numberPath, $"a colour card's number is the colour, 0 (blue) to 4 (red); found {number}");
            }

            return;
        }

        // Sets a lower limit only; no upper one is applied to these kinds.
        if (number < 1)
        {
            throw reader.Fail(numberPath, $"{type}'s number must be at least 1, is {number}");
        }
    }

    /// <summary>
    /// Shows at most two decimals and drops trailing zeros: 3 stays 3 and 0.126 becomes 0.13. The
    /// invariant culture keeps the decimal point from turning into a comma, which would blur the
    /// coordinates in the vector form below.
    /// </summary>
    private static string Show(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    private static string Show(Vector3 v) => $"({Show(v.X)}, {Show(v.Y)}, {Show(v.Z)})";
}
