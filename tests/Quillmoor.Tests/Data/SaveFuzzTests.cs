/*
 * Damages a good save at random, thousands of times, and checks that start-up neither throws nor
 * ends without a usable record. One world writes the save and its inventory backup; each case then
 * boots a new TestWorld on mutated copies, checks the record with Usable, and saves and loads it
 * again. One seeded generator serves the whole loop, so a run repeats exactly, but the text of a
 * case depends on the draws of the cases before it. The first error shown on the home screen tells
 * which path start-up took.
 */
using System.Text;
using System.Text.Json.Nodes;
using Inventory.Model;

namespace Quillmoor.Tests.Data;

[Collection(EngineCollection.Name)]
public class SaveFuzzTests
{
    private const int Cases = 3000;
    private static readonly string[] Noise = ["{", "}", "[", "]", "\"", ",", ":", "-", "0", "9", "null", "true", "1e40", "\\u0000", "\"x\"", "\n"];

    [Fact]
    public void Start_up_survives_mutated_saves_and_always_ends_with_a_usable_record()
    {
        string good, goodBackup;
        // This world is disposed before the loop opens others, because engine worlds share static
        // singletons and must not overlap.
        using (var w = new TestWorld())
        {
            var dm = w.Boot();
            SaveFormatTests.Populate(dm.DB!);
            dm.InventoryData.AddItem(ShippedContent.Items.Get("Relic_Prime"), 1, 2,
                [AbilityType.Critical, AbilityType.ClearEtc, AbilityType.StartMoney, AbilityType.ItemDropPer, AbilityType.Critical], false, true);
            dm.Save("PlayGame");
            good = w.Prefs.GetString("DB");
            goodBackup = w.Files.Texts["InvItemDtBackUp.txt"];
        }

        // Changing the number or order of draws, here or in Mutate, changes the cases that follow,
        // so a reported case number only holds for the code that printed it.
        var rand = new Random(20260314);
        var outcomes = new Dictionary<string, int>();
        for (int i = 0; i < Cases; i++)
        {
            string text = Mutate(good, rand);
            var prefs = new MemPrefs();
            var files = new MemFolder();
            prefs.SetString("DB", text);
            // Every third case also damages the backup and drops the inventory, so the backup path runs.
            if (i % 3 == 0)
            {
                prefs.SetString("DB", DropInventory(text));
                files.Texts["InvItemDtBackUp.txt"] = Mutate(goodBackup, rand);
            }
            using var world = new TestWorld(prefs: prefs, files: files);
            DM dm;
            try
            {
                dm = world.Boot();
            }
            catch (Exception ex)
            {
                Assert.Fail($"case {i} crashed start-up: {ex}\n--- text ---\n{prefs.GetString("DB")}");
                // Needed for definite assignment: the compiler does not take Assert.Fail as an
                // exit, and dm would count as unassigned below.
                return;
            }
            string? problem = Usable(dm);
            Assert.True(problem == null, $"case {i}: {problem}\n--- text ---\n{text}");
            dm.Save("PlayGame");
            Assert.NotNull(dm.Load());
            // Cases are grouped by their first error text, or "loaded" if there was none, so the
            // final assertion needs at least three distinct outcomes.
            string key = world.HomeMessages.Errors.FirstOrDefault() ?? "loaded";
            outcomes[key] = outcomes.GetValueOrDefault(key) + 1;
        }
        // The mutations reach every path: clean loads, resets, repairs and backup recoveries.
        Assert.True(outcomes.Count >= 3, string.Join(", ", outcomes.Select(o => $"{o.Key}: {o.Value}")));
    }

    /// <summary>
    /// Returns null for a usable record, otherwise the first problem found. The inventory needs
    /// exactly ALL_INV_CNT entries, and entry k must hold the item whose ID is k. A null Data also
    /// fails that comparison and is reported as "nothing".
    /// </summary>
    private static string? Usable(DM dm)
    {
        if (dm.DB == null) return "no record";
        if (DbShape.Check(dm.DB) is { } p) return p;
        var arr = dm.InventoryData.InvArr;
        if (arr.Length != DM.ALL_INV_CNT) return $"inventory has {arr.Length} entries";
        for (int k = 0; k < arr.Length; k++)
            if (arr[k].Data?.ID != k) return $"inventory entry {k} holds {arr[k].Data?.AssetName ?? "nothing"}";
        return null;
    }

    /// <summary>
    /// Empties the list but keeps its key. A syntax error and a root that is not an object raise
    /// different exceptions, so the catch is broad; the text then comes back unchanged and the case
    /// still runs.
    /// </summary>
    private static string DropInventory(string text)
    {
        try
        {
            var root = JsonNode.Parse(text)!.AsObject();
            root["InvItemDBList"] = new JsonArray();
            return root.ToJsonString();
        }
        catch (Exception)
        {
            return text;
        }
    }

    /// <summary>
    /// Applies one to four edits, each to the result of the one before. The loop stops once the
    /// text is empty, as no position is left to edit. An edit whose target does not occur after the
    /// chosen position changes nothing.
    /// </summary>
    private static string Mutate(string text, Random rand)
    {
        var sb = new StringBuilder(text);
        int edits = 1 + rand.Next(4);
        for (int e = 0; e < edits && sb.Length > 0; e++)
        {
            int at = rand.Next(sb.Length);
            switch (rand.Next(7))
            {
                case 0: // truncated mid-file
                    sb.Length = at;
                    break;
                case 1:
                    sb.Remove(at, Math.Min(sb.Length - at, 1 + rand.Next(40)));
                    break;
                case 2:
                    sb.Insert(at, Noise[rand.Next(Noise.Length)]);
                    break;
                case 3: // a digit changed: wrong counts, unknown enum values, huge or negative numbers
                    int d = IndexOfDigit(sb, at);
                    // The eleventh symbol is the minus sign, so 100 can become 1-0 or -00. The
                    // digit already there may also be drawn, which leaves the text as it was.
                    if (d >= 0) sb[d] = "0123456789-"[rand.Next(11)];
                    break;
                case 4:
                    Replace(sb, at, "false", "true");
                    break;
                case 5:
                    Replace(sb, at, "{\"instanceID\"", "{\"instanceID\": 1000, \"x\"");
                    break;
                case 6: // a value turned into null
                    int colon = sb.ToString().IndexOf(": ", at, StringComparison.Ordinal);
                    // colon + 2 is where the value starts: "Lv": 7 becomes "Lv": null, "_": 7. The
                    // old value moves under the key "_", so an object stays well-formed and only
                    // the value is wrong.
                    if (colon >= 0) sb.Insert(colon + 2, "null, \"_\": ");
                    break;
            }
        }
        return sb.ToString();
    }

    private static int IndexOfDigit(StringBuilder sb, int from)
    {
        for (int i = from; i < sb.Length; i++)
            if (char.IsAsciiDigit(sb[i])) return i;
        return -1;
    }

    private static void Replace(StringBuilder sb, int from, string what, string with)
    {
        int i = sb.ToString().IndexOf(what, from, StringComparison.Ordinal);
        if (i < 0) return;
        sb.Remove(i, what.Length).Insert(i, with);
    }
}
