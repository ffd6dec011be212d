/*
 * Turns the JSON text of the line-up file into a LineupBook, or throws at the first entry that
 * breaks a rule. LoadDefault and LoadFile lead to Parse, which reads the top-level members in turn
 * and hands each list entry to its own reader method. Every step passes along the path of the
 * element it reads, such as lineUp_s1[2].teams[0], so that a failure can name the exact place.
 * Slots and enemy positions already used are tracked per line-up, because only one line-up is
 * drawn for a side at a time. The checks mirror how LevelRandom and the teams index this data, so
 * the two must change together.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json;

/// <summary>
/// Reads the generator's line-ups (data/lineups.json) strictly and checks that every level built from them can be
/// played: player units on free formation slots, class lists shaped the way the team draws read them, enemies on
/// their stage's field, and six boss entries in the order of the boss counter. Any problem stops the load with the
/// file, the place inside it and the reason.
/// </summary>
public static class LineupLoader
{
    public const string DefaultFileName = "lineups.json";

    /// <summary>Two units closer than this would stand inside each other.</summary>
    public const float MinEnemySpacing = 0.6f;

    /// <summary>The boss of each value of the boss counter, which is also the index of its entry in the boss record.</summary>
    public static readonly EnumPrefab[] BossOrder =
    {
        EnumPrefab.Prefab_Boss_Wispenman, EnumPrefab.Prefab_Boss_Grumbo, EnumPrefab.Prefab_Boss_F,
        EnumPrefab.Prefab_Boss_Noxie, EnumPrefab.Prefab_Boss_Quillet, EnumPrefab.Prefab_Boss_Taloon,
    };

    /// <summary>
    /// This list and RangedClasses share no entry, so a class counts as one or the other;
    /// ReadPlayerTeam refuses a class found in neither.
    /// </summary>
    private static readonly EnumPrefab[] MeleeClasses =
    {
        EnumPrefab.Prefab_BlueMonster_1, EnumPrefab.Prefab_GreenMonster_1, EnumPrefab.Prefab_OrangeMonster_1,
    };

    private static readonly EnumPrefab[] RangedClasses = { EnumPrefab.Prefab_PurpleMonster_1, EnumPrefab.Prefab_RedMonster_1 };

    /// <summary>
    /// Resolved from the program's base directory rather than the working directory, so the place
    /// the game is started from does not matter.
    /// </summary>
    public static string DefaultPath => System.IO.Path.Combine(AppContext.BaseDirectory, "data", DefaultFileName);

    /// <summary>The shipped line-ups, checked against the actor table that names their strongest enemies.</summary>
    public static LineupBook LoadDefault(List<ActorTypeData> actors) => LoadFile(DefaultPath, actors);

    /// <summary>
    /// The path doubles as the file name shown in error messages.
    /// </summary>
    public static LineupBook LoadFile(string path, List<ActorTypeData> actors)
    {
        var text = DataReader.ReadFile(path);
        return Parse(text, path, actors);
    }

    /// <summary>
    /// Takes the text and the name separately, so content can be checked without a file on disk.
    /// The actor table is required because each enemy line-up's strongest enemy is looked up in it.
    /// </summary>
    public static LineupBook Parse(string json, string fileName, List<ActorTypeData> actors)
    {
        ArgumentNullException.ThrowIfNull(actors);
        var document = DataReader.ParseDocument(json, fileName, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        // Elements are only valid while the document is open, so everything is read into the book
        // inside this block.
        using (document)
        {
            var reader = new DataReader(fileName);
            var root = document.RootElement;
            reader.RequireKind(root, JsonValueKind.Object, "");
            reader.AllowOnly(root, "", "player_LineUp", "lineUp_s1", "lineUp_s2", "bossPosition", "boss");
            var book = new LineupBook();
            ReadList(reader, root, "player_LineUp", book.player_LineUp, ReadPlayerLineUp);
            // The number passed along is the stage whose field the positions must lie on: 0 for
            // lineUp_s1 and 1 for lineUp_s2.
            ReadList(reader, root, "lineUp_s1", book.lineUp_s1, (r, e, p) => ReadEnemyLineup(r, e, p, 0, actors));
            ReadList(reader, root, "lineUp_s2", book.lineUp_s2, (r, e, p) => ReadEnemyLineup(r, e, p, 1, actors));
            book.bossPosition = Position(reader, reader.Member(root, "", "bossPosition"), "bossPosition");
            // Checked against stage 0 because that is the stage on which LevelRandom.GenerateBoss
            // places the boss.
            CheckOnField(reader, book.bossPosition, 0, "bossPosition");
            book.boss = ReadBosses(reader, reader.Member(root, "", "boss"), "boss");
            return book;
        }
    }

    public static bool IsRangedClass(EnumPrefab id) => Array.IndexOf(RangedClasses, id) >= 0;

    public static bool IsMeleeClass(EnumPrefab id) => Array.IndexOf(MeleeClasses, id) >= 0;

    /// <summary>Every list of the file must hold something: the generator draws one entry from each.</summary>
    private static void ReadList<T>(DataReader reader, JsonElement root, string name, List<T> into, Func<DataReader, JsonElement, string, T> read)
    {
        // Entries are appended in file order and i only serves the path, so the third entry of
        // lineUp_s1 is reported as lineUp_s1[2]. The count is tested after the loop, when the
        // entries have passed their own checks.
        var list = reader.Member(root, "", name);
        reader.RequireKind(list, JsonValueKind.Array, name);
        var i = 0;
        foreach (var item in list.EnumerateArray())
        {
            into.Add(read(reader, item, $"{name}[{i}]"));
            i++;
        }

        if (into.Count == 0)
        {
            throw reader.Fail(name, "is empty: the generator draws one line-up from it");
        }
    }

    /// <summary>
    /// Reads the three teams in order; the position of a team in the array decides which class rule
    /// CheckClassOrder applies to it.
    /// </summary>
    private static PlayerLineUpData ReadPlayerLineUp(DataReader reader, JsonElement e, string path)
    {
        reader.RequireKind(e, JsonValueKind.Object, path);
        reader.AllowOnly(e, path, "name", "teams");
        var lineUp = new PlayerLineUpData { name = Name(reader, e, path) };
        var teams = reader.Member(e, path, "teams");
        reader.RequireKind(teams, JsonValueKind.Array, path + ".teams");
        if (teams.GetArrayLength() != 3)
        {
            throw reader.Fail(path + ".teams", $"a player line-up fields exactly three teams (any class, then one ranged and one melee in either order); found {teams.GetArrayLength()}");
        }

        // Maps a slot number to the path of the position that took it. It is shared by the three
        // teams, so two of them cannot use one slot, and made anew for each line-up, so different
        // line-ups may.
        var taken = new Dictionary<int, string>();
        var t = 0;
        foreach (var team in teams.EnumerateArray())
        {
            lineUp.teams.Add(ReadPlayerTeam(reader, team, $"{path}.teams[{t}]", t, taken));
            t++;
        }

        return lineUp;
    }

    /// <summary>
    /// The index is the team's place in the line-up, and taken is both read and extended here
    /// through CheckSlot.
    /// </summary>
    private static PlayerTeamData ReadPlayerTeam(DataReader reader, JsonElement e, string path, int index, Dictionary<int, string> taken)
    {
        reader.RequireKind(e, JsonValueKind.Object, path);
        reader.AllowOnly(e, path, "playerPos", "availableClass");
        var team = new PlayerTeamData();
        var positions = reader.Member(e, path, "playerPos");
        reader.RequireKind(positions, JsonValueKind.Array, path + ".playerPos");
        var i = 0;
        foreach (var p in positions.EnumerateArray())
        {
            var at = $"{path}.playerPos[{i}]";
            var position = Position(reader, p, at);
            CheckSlot(reader, position, at, taken);
            // The position is kept as written in the file, not moved to the centre of the slot it
            // matched.
            team.playerPos.Add(position);
            i++;
        }

        if (team.playerPos.Count == 0)
        {
            throw reader.Fail(path + ".playerPos", "is empty: every team fields at least one unit");
        }

        var classes = reader.Member(e, path, "availableClass");
        reader.RequireKind(classes, JsonValueKind.Array, path + ".availableClass");
        // Restarted because the count now numbers the classes in the error paths.
        i = 0;
        foreach (var c in classes.EnumerateArray())
        {
            var at = $"{path}.availableClass[{i}]";
            var id = reader.Enum<EnumPrefab>(c, at);
            // Any other prefab is refused here, so CheckClassOrder only has to tell melee from
            // ranged.
            if (!IsMeleeClass(id) && !IsRangedClass(id))
            {
                throw reader.Fail(at, $"{id} is not a level-1 monster class (Prefab_BlueMonster_1, _GreenMonster_1, _OrangeMonster_1, _PurpleMonster_1, _RedMonster_1)");
            }

            team.availableClass.Add(id);
            i++;
        }

        CheckClassOrder(reader, team.availableClass, path + ".availableClass", index);
        return team;
    }

    /// <summary>
    /// Team 0 draws from its whole list. Teams 1 and 2 draw a melee class from indices 0 to count − 3 and a ranged
    /// class from indices 3 to count − 1, so those stretches must hold what the draw promises; both can be true only
    /// for a list of five (index 3 would otherwise be drawn as either).
    /// </summary>
    private static void CheckClassOrder(DataReader reader, List<EnumPrefab> classes, string path, int team)
    {
        if (team == 0)
        {
            if (classes.Count == 0)
            {
                throw reader.Fail(path, "is empty: the first team draws its class from this list");
            }

            return;
        }

        // With four classes the melee stretch would be indices 0 and 1 and the ranged one index 3
        // alone, leaving index 2 in neither.
        if (classes.Count < 5)
        {
            throw reader.Fail(path, $"team {team} draws either a melee class (indices 0 to count − 3) or a ranged one (indices 3 on), so it needs five classes, melee first; found {classes.Count}");
        }

        for (var i = 0; i < classes.Count; i++)
        {
            // With five classes indices 0 to 2 are melee and 3 and 4 ranged. With six the melee
            // stretch reaches index 3, which is ranged as well, so a longer list fails there at
            // the latest.
            var melee = i <= classes.Count - 3;
            var ranged = i >= 3;
            if (melee && ranged)
            {
                throw reader.Fail($"{path}[{i}]", $"with {classes.Count} classes index {i} is drawn both as a melee and as a ranged class; use five classes: three melee, then two ranged");
            }

            if (melee && !IsMeleeClass(classes[i]))
            {
                throw reader.Fail($"{path}[{i}]", $"{classes[i]} is ranged, but index {i} is drawn as a melee class (melee classes come first)");
            }

            if (ranged && !IsRangedClass(classes[i]))
            {
                throw reader.Fail($"{path}[{i}]", $"{classes[i]} is melee, but index {i} is drawn as a ranged class (ranged classes from index 3 on)");
            }
        }
    }

    /// <summary>
    /// Reads the strongest enemy first and then the groups, each position being checked against the
    /// field and against all positions read before it in this line-up.
    /// </summary>
    private static EnemyLineupData ReadEnemyLineup(DataReader reader, JsonElement e, string path, int stage, List<ActorTypeData> actors)
    {
        reader.RequireKind(e, JsonValueKind.Object, path);
        reader.AllowOnly(e, path, "name", "maxLvEnemy", "teams");
        var lineUp = new EnemyLineupData { name = Name(reader, e, path) };
        var maxPath = path + ".maxLvEnemy";
        var maxId = reader.Enum<EnumPrefab>(reader.Member(e, path, "maxLvEnemy"), maxPath);
        if (!LevelRecordRules.IsEnemyType(maxId))
        {
            throw reader.Fail(maxPath, $"{maxId} is not an enemy type (Prefab_Enemy_Type_0 to Prefab_Enemy_Type_22)");
        }

        // This is the actor table's own record, not a copy. EnemyLineup takes its first row as the
        // base to which the growth per level is added.
        lineUp.maxLvEnemy = FindActor(actors, maxId) ??
                            throw reader.Fail(maxPath, $"{maxId} has no entry in the actor table, so the generated enemies would have no base stats");
        var teams = reader.Member(e, path, "teams");
        reader.RequireKind(teams, JsonValueKind.Array, path + ".teams");
        // Kept across the groups, so enemies of different groups must keep their distance as well.
        var placed = new List<(Vector3 Position, string At)>();
        var t = 0;
        foreach (var team in teams.EnumerateArray())
        {
            var teamPath = $"{path}.teams[{t}]";
            reader.RequireKind(team, JsonValueKind.Object, teamPath);
            reader.AllowOnly(team, teamPath, "enemyPos");
            var positions = reader.Member(team, teamPath, "enemyPos");
            reader.RequireKind(positions, JsonValueKind.Array, teamPath + ".enemyPos");
            var group = new List<Vector3>();
            var i = 0;
            foreach (var p in positions.EnumerateArray())
            {
                var at = $"{teamPath}.enemyPos[{i}]";
                var position = Position(reader, p, at);
                CheckOnField(reader, position, stage, at);
                foreach (var other in placed)
                {
                    // Both sides are squared, which saves a square root: the limit is 0.6 × 0.6 =
                    // 0.36, so positions 0.5 apart (0.25) are refused and 0.7 apart (0.49) pass.
                    if (Vector3.DistanceSquared(other.Position, position) < MinEnemySpacing * MinEnemySpacing)
                    {
                        throw reader.Fail(at, $"{Show(position)} stands on {other.At} at {Show(other.Position)}; enemies need {Show(MinEnemySpacing)} between them");
                    }
                }

                placed.Add((position, at));
                group.Add(position);
                i++;
            }

            // Tested once the group has been read, so a bad position is reported before a group
            // that is too small.
            if (group.Count < EnemyLineup.MIN_ENEMY_PER_CLUSTER)
            {
                throw reader.Fail(teamPath + ".enemyPos", $"an enemy group holds at least {EnemyLineup.MIN_ENEMY_PER_CLUSTER} positions, this one {group.Count}");
            }

            lineUp.teams.Add(group);
            t++;
        }

        if (lineUp.teams.Count == 0)
        {
            throw reader.Fail(path + ".teams", "is empty: a line-up without groups would leave its stage without enemies, and the stage would never end");
        }

        return lineUp;
    }

    /// <summary>
    /// Builds a single record whose row b holds the stats of boss type b, the same number that
    /// picks the template from BossOrder.
    /// </summary>
    private static ActorTypeData ReadBosses(DataReader reader, JsonElement e, string path)
    {
        reader.RequireKind(e, JsonValueKind.Array, path);
        // The exact count also keeps BossOrder[b] in range in the loop below.
        if (e.GetArrayLength() != BossOrder.Length)
        {
            throw reader.Fail(path, $"holds one entry per boss type, {BossOrder.Length} in the boss counter's order ({string.Join(", ", BossOrder)}); found {e.GetArrayLength()}");
        }

        var record = new ActorTypeData { name = "Generated bosses" };
        var b = 0;
        foreach (var entry in e.EnumerateArray())
        {
            var at = $"{path}[{b}]";
            reader.RequireKind(entry, JsonValueKind.Object, at);
            reader.AllowOnly(entry, at, "enumPrefab", "health", "attackSpeed", "attackRange", "damage");
            var row = new ActorData
            {
                id = reader.Enum<EnumPrefab>(reader.Member(entry, at, "enumPrefab"), at + ".enumPrefab"),
                health = reader.Int(reader.Member(entry, at, "health"), at + ".health"),
                attackSpeed = reader.Float(reader.Member(entry, at, "attackSpeed"), at + ".attackSpeed"),
                attackRange = reader.Float(reader.Member(entry, at, "attackRange"), at + ".attackRange"),
                damage = reader.Int(reader.Member(entry, at, "damage"), at + ".damage"),
                size = 1f,
            };
            // Stats and template are found by the same index, so two swapped entries would give
            // one boss the health and damage of another.
            if (row.id != BossOrder[b])
            {
                throw reader.Fail(at + ".enumPrefab", $"entry {b} is the boss that comes when the boss counter is {b}, {BossOrder[b]}; found {row.id}");
            }

            if (row.health <= 0)
            {
                throw reader.Fail(at + ".health", $"must be above 0, is {row.health}");
            }

            // The animator plays attacks at 1 / attackSpeed.
            if (!(row.attackSpeed > 0f))
            {
                throw reader.Fail(at + ".attackSpeed", $"must be above 0 (seconds per attack), is {Show(row.attackSpeed)}");
            }

            // Written as a negated comparison so that NaN is refused too: NaN > 0 is false,
            // whereas a test for <= 0 would let it through.
            if (!(row.attackRange > 0f))
            {
                throw reader.Fail(at + ".attackRange", $"must be above 0 (the squared reach), is {Show(row.attackRange)}");
            }

            // Zero is allowed here, unlike for health, attack speed and attack range.
            if (row.damage < 0)
            {
                throw reader.Fail(at + ".damage", $"cannot be negative, is {row.damage}");
            }

            record.actorEvolutionType.Add(row);
            b++;
        }

        return record;
    }

    /// <summary>
    /// Identifies an actor by the id of its first row, the row EnemyLineup later reads as base
    /// stats. Actors without rows are skipped, the first match wins, and null tells the caller to
    /// fail with the path at hand.
    /// </summary>
    private static ActorTypeData? FindActor(List<ActorTypeData> actors, EnumPrefab id)
    {
        for (var i = 0; i < actors.Count; i++)
        {
            var rows = actors[i].actorEvolutionType;
            if (rows.Count > 0 && rows[0].id == id)
            {
                return actors[i];
            }
        }

        return null;
    }

    /// <summary>
    /// Finds the formation slot a position belongs to and claims it in taken, failing when there is
    /// no such slot or it is already claimed.
    /// </summary>
    private static void CheckSlot(DataReader reader, Vector3 position, string at, Dictionary<int, string> taken)
    {
        var slots = LevelRecordRules.StartSlots();
        var slot = -1;
        for (var s = 0; s < slots.Count; s++)
        {
            // The limit is a squared distance, so a position up to 0.5 from the slot's centre
            // counts, with height included. Where two slots are within reach, the one earlier in
            // the list is taken, not the nearer one.
            if (Vector3.DistanceSquared(slots[s], position) <= 0.25f)
            {
                slot = s;
                break;
            }
        }

        if (slot < 0)
        {
            throw reader.Fail(at, $"{Show(position)} is not on a slot of the starting formation (centre {Show(BattleLayout.FormationStart)}, slots 1 apart sideways and 0.75 apart in depth, rows offset by 0.5)");
        }

        if (taken.TryGetValue(slot, out var other))
        {
            throw reader.Fail(at, $"slot {slot} at {Show(slots[slot])} is already taken by {other}");
        }

        // Stores the path rather than a flag, so a later clash can name the position that came
        // first.
        taken[slot] = at;
    }

    /// <summary>
    /// The depth range moves with the stage, as both limits are added to that stage's start, while
    /// the width is the same for every stage and symmetric around x = 0. Positions exactly on an
    /// edge pass, and the height may be off by up to 0.5 either way.
    /// </summary>
    private static void CheckOnField(DataReader reader, Vector3 p, int stage, string at)
    {
        var near = BattleLayout.StageStartZ(stage) + BattleLayout.EnemyNearZ;
        var far = BattleLayout.StageStartZ(stage) + BattleLayout.EnemyFarZ;
        if (p.Z < near || p.Z > far || MathF.Abs(p.X) > BattleLayout.FieldHalfWidth || MathF.Abs(p.Y) > 0.5f)
        {
            throw reader.Fail(at, $"{Show(p)} is outside stage {stage}'s field (x from {Show(-BattleLayout.FieldHalfWidth)} to {Show(BattleLayout.FieldHalfWidth)}, y 0, z from {Show(near)} to {Show(far)})");
        }
    }

    /// <summary>
    /// The name is optional: without one the line-up gets an empty name instead of an error, but a
    /// name that is present goes through the reader's string check. LevelRandom uses it only to
    /// label the scene object.
    /// </summary>
    private static string Name(DataReader reader, JsonElement e, string path) =>
        e.TryGetProperty("name", out var n) ? reader.String(n, path + ".name") : "";

    private static Vector3 Position(DataReader reader, JsonElement e, string path)
    {
        // The kind is tested first because GetArrayLength throws its own exception on anything but
        // an array, which would lose the path. Two or four numbers are refused as well.
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 3)
        {
            throw reader.Fail(path, "expected a position [x, y, z]");
        }

        return new Vector3(reader.Float(e[0], path + "[0]"), reader.Float(e[1], path + "[1]"), reader.Float(e[2], path + "[2]"));
    }

    /// <summary>
    /// Rounds to at most two decimals and keeps the decimal point whatever the system language, so
    /// 0.6 shows as 0.6 and 12 as 12. Two positions that differ by less than that can look alike in
    /// a message.
    /// </summary>
    private static string Show(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    private static string Show(Vector3 v) => $"({Show(v.X)}, {Show(v.Y)}, {Show(v.Z)})";
}
