using System.Globalization;
using Vyrlo.Engine.Core;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Houses;
using Vyrlo.Game.Videos;

namespace Vyrlo.Desktop.Stress;

/// <summary>What must hold in any running game, whatever was done to it: the player's numbers
/// finite and not negative, the counts not negative, and the store one that can be written and
/// read back.</summary>
public static class Invariants
{
    /// <summary>Null when every rule holds in the host's game scene, else the first that does not.</summary>
    public static string? Check(GameHost host, bool store = true)
    {
        var c = CultureInfo.InvariantCulture;
        if (host.FindObjectOfType<ValuesHandler>(true) is { } values)
        {
            float cash = values.GetCash.Amount, subs = values.GetSubscribers.Amount, xp = values.GetExperience.Amount;
            if (!float.IsFinite(cash) || cash < 0) return string.Create(c, $"cash is {cash}");
            if (!float.IsFinite(subs) || subs < 0) return string.Create(c, $"subscribers are {subs}");
            if (!float.IsFinite(xp) || xp < 0) return string.Create(c, $"experience is {xp}");
            if (values.GetTalentScore.Amount < 0) return string.Create(c, $"talent points are {values.GetTalentScore.Amount}");
            if (values.GetHardwareLevel.Amount is < 0 or > HardwareLevel.MAX_LEVEL) return string.Create(c, $"the hardware tier is {values.GetHardwareLevel.Amount}");
        }
        if (host.FindObjectOfType<AllVideos>(true) is { } videos)
        {
            if (videos.VideoAmount < 0) return string.Create(c, $"the video count is {videos.VideoAmount}");
            foreach (var v in videos.videos)
                if (v.LikeAmount < 0 || !float.IsFinite(v.Views) || v.Views < 0 || !float.IsFinite(v.AverageRate))
                    return string.Create(c, $"video {v.GetID} has likes {v.LikeAmount}, views {v.Views}, rate {v.AverageRate}");
        }
        if (host.FindObjectOfType<AllHouses>(true) is { } houses && houses.HousesAmount < 0)
            return string.Create(c, $"the house count is {houses.HousesAmount}");
        if (store && SaveManager.HasInstance)
        {
            var data = SaveManager.Instance.data;
            if (RecordProblem(SaveManager.Instance.ToJson(), data.Length) is { } why) return why;
        }
        return null;
    }

    /// <summary>Null when <paramref name="json"/> is a store record (an object with "keys" and
    /// "values", lists of strings of one length, <paramref name="keys"/> long when given), else why not.</summary>
    public static string? RecordProblem(string json, int keys = -1)
    {
        try
        {
            using var doc = System.Text.Json.JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (!root.TryGetProperty("keys", out var k) || !root.TryGetProperty("values", out var v)
                || k.ValueKind != System.Text.Json.JsonValueKind.Array || v.ValueKind != System.Text.Json.JsonValueKind.Array)
                return "the store is not a record of two lists";
            if (k.GetArrayLength() != v.GetArrayLength()) return "the store's lists differ in length";
            if (keys >= 0 && k.GetArrayLength() != keys)
                return string.Create(CultureInfo.InvariantCulture, $"the store writes {k.GetArrayLength()} of its {keys} keys");
            foreach (var e in k.EnumerateArray()) if (e.ValueKind != System.Text.Json.JsonValueKind.String) return "a key is not a string";
            foreach (var e in v.EnumerateArray()) if (e.ValueKind != System.Text.Json.JsonValueKind.String) return "a value is not a string";
            return null;
        }
        catch (System.Text.Json.JsonException e)
        {
            return "the store is not JSON: " + e.Message;
        }
    }
}
