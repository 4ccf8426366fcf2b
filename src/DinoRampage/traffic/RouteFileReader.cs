/*
 * Turns the JSON text of a route file into a RouteFile and throws RouteFileException at the first
 * entry that breaks a rule, so a caller gets a complete result or none. Read parses the text and
 * hands each route to ReadRoute, which reads the nodes before the vehicles because a vehicle's
 * start node is checked against them. The small helpers at the end each check one value. A
 * location string is passed down and extended at each level, so that a message can name the entry
 * at fault.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.RegularExpressions;
using DinoRampage.Engine;

namespace DinoRampage;

/// <summary>
/// Reads a route file strictly: unknown keys, wrong types and routes no vehicle could drive are refused with a
/// message that names the file, the route and the entry, so a typo never plays as a silently different route.
/// </summary>
public static partial class RouteFileReader
{
    /// <summary>
    /// These lists serve both the check and the "known" part of its message, and they match
    /// case-sensitively. A new setting needs its key here as well as a read below, or files that
    /// use it are refused.
    /// </summary>
    private static readonly string[] RouteKeys = ["name", "Repeat", "ReverseDirections", "SingleSpeedForAllNodes", "SingleSpeed", "nodes", "vehicles"];
    private static readonly string[] NodeKeys = ["position", "CurvePoint", "StopPoint", "SmoothStopping", "StopTime", "EntryDistance", "ExitDistance", "Speed"];
    private static readonly string[] VehicleKeys = ["name", "kind", "tint", "startNode"];

    public static RouteFile Read(string file, string text)
    {
        JsonDocument document;
        try
        {
            // Comments and trailing commas are allowed, as the file is written by hand.
            document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new RouteFileException($"{file}: not valid JSON ({e.Message})");
        }
        // The elements are views into the document and fail once it is disposed, so everything
        // kept must be copied out inside this block.
        using (document)
        {
            var root = document.RootElement;
            Expect(root, JsonValueKind.Object, file);
            Keys(root, ["routes"], file);
            var result = new RouteFile();
            // One set covers the routes and vehicles of the whole file, so a vehicle may not share
            // a name even with its own route. Case counts: "Bus" and "bus" are two names.
            var names = new HashSet<string>(StringComparer.Ordinal);
            foreach (var r in Array(root, "routes", file))
            {
                // The route is added only after it has passed, so the count here is its zero-based
                // index.
                var route = ReadRoute(r, file, result.Routes.Count);
                foreach (var name in route.Vehicles.Select(v => v.Name).Prepend(route.Name))
                {
                    if (!names.Add(name))
                    {
                        throw new RouteFileException($"{file}: the name '{name}' is used twice");
                    }
                }
                result.Routes.Add(route);
            }
            return result;
        }
    }

    private static TrafficRoute ReadRoute(JsonElement r, string file, int index)
    {
        // Messages use the index until the name has been read, then the name.
        string where = $"{file}: route {index}";
        Expect(r, JsonValueKind.Object, where);
        var route = new TrafficRoute { Name = Name(r, "name", where) };
        where = $"{file}: route '{route.Name}'";
        Keys(r, RouteKeys, where);
        route.Repeat = Bool(r, "Repeat", true, where);
        route.ReverseDirections = Bool(r, "ReverseDirections", false, where);
        route.SingleSpeedForAllNodes = Bool(r, "SingleSpeedForAllNodes", false, where);
        // The range is checked even when SingleSpeedForAllNodes is false.
        route.SingleSpeed = Number(r, "SingleSpeed", 0f, 0f, CarPath.MaxSingleSpeed, where);
        foreach (var n in Array(r, "nodes", where))
        {
            route.Nodes.Add(ReadNode(n, $"{where}, node {route.Nodes.Count}"));
        }
        if (route.Nodes.Count < 2)
        {
            throw new RouteFileException($"{where}: a route needs at least 2 nodes");
        }
        // An open route's ends have one neighbour each, and a corner needs two.
        if (!route.Repeat && (route.Nodes[0].CurvePoint || route.Nodes[^1].CurvePoint))
        {
            throw new RouteFileException($"{where}: without 'Repeat' the first and last node cannot be curve nodes");
        }
        foreach (var v in Array(r, "vehicles", where))
        {
            route.Vehicles.Add(ReadVehicle(v, route, $"{where}, vehicle {route.Vehicles.Count}"));
        }
        return route;
    }

    private static RouteNode ReadNode(JsonElement n, string where)
    {
        Expect(n, JsonValueKind.Object, where);
        Keys(n, NodeKeys, where);
        // The order matters: asking for the length of anything but an array throws
        // InvalidOperationException, which would bypass the message below.
        if (!n.TryGetProperty("position", out var p) || p.ValueKind != JsonValueKind.Array || p.GetArrayLength() != 3 || p.EnumerateArray().Any(c => c.ValueKind != JsonValueKind.Number))
        {
            throw new RouteFileException($"{where}: 'position' must be three numbers");
        }
        // The fallbacks equal the initial values of the same fields in NodeScript, so keep the two
        // in step. Speed starts at 0.01, so a node with speed 0 is refused.
        return new RouteNode
        {
            Position = new Vector3(p[0].GetSingle(), p[1].GetSingle(), p[2].GetSingle()),
            CurvePoint = Bool(n, "CurvePoint", false, where),
            StopPoint = Bool(n, "StopPoint", false, where),
            SmoothStopping = Bool(n, "SmoothStopping", false, where),
            StopTime = Number(n, "StopTime", 1f, 0f, 600f, where),
            EntryDistance = Number(n, "EntryDistance", 2f, 0f, NodeScript.MaxEntryDistance, where),
            ExitDistance = Number(n, "ExitDistance", 2f, 0f, NodeScript.MaxEntryDistance, where),
            Speed = Number(n, "Speed", 15f, 0.01f, 1000f, where),
        };
    }

    private static RouteVehicle ReadVehicle(JsonElement v, TrafficRoute route, string where)
    {
        Expect(v, JsonValueKind.Object, where);
        var vehicle = new RouteVehicle { Name = Name(v, "name", where) };
        where = $"{where} '{vehicle.Name}'";
        Keys(v, VehicleKeys, where);
        vehicle.Kind = Name(v, "kind", where);
        if (v.TryGetProperty("tint", out var tint))
        {
            // The colour is parsed only to test it; the text itself is kept. A tint of null is
            // refused, while leaving the key out is fine.
            vehicle.Tint = tint.ValueKind == JsonValueKind.String && Rgba.TryParse(tint.GetString()!, out _)
                ? tint.GetString()
                : throw new RouteFileException($"{where}: 'tint' must be a colour like \"#E74C3C\"");
        }
        // With 5 nodes the range is 0 to 4. Number lets 2.5 through, so the next line compares it
        // with its floor, 2, and refuses it; 4.0 becomes 4.
        float start = Number(v, "startNode", 0f, 0f, route.Nodes.Count - 1, where);
        vehicle.StartNode = start == MathF.Floor(start) ? (int)start : throw new RouteFileException($"{where}: 'startNode' must be a whole number");
        // Braking measures from the node before, which a vehicle's first node does not have.
        if (route.Nodes[vehicle.StartNode].IsSmoothStop)
        {
            throw new RouteFileException($"{where}: it cannot start on a smooth stop point (node {vehicle.StartNode})");
        }
        return vehicle;
    }

    /// <summary>
    /// Must come before Keys or any property lookup, since those throw InvalidOperationException on
    /// an element that is not an object.
    /// </summary>
    private static void Expect(JsonElement e, JsonValueKind kind, string where)
    {
        if (e.ValueKind != kind)
        {
            throw new RouteFileException($"{where}: expected {(kind == JsonValueKind.Object ? "an object" : "a list")}");
        }
    }

    private static void Keys(JsonElement e, string[] allowed, string where)
    {
        foreach (var p in e.EnumerateObject())
        {
            // Written as System.Array because the method named Array below hides the type inside
            // this class.
            if (System.Array.IndexOf(allowed, p.Name) < 0)
            {
                throw new RouteFileException($"{where}: unknown key '{p.Name}' (known: {string.Join(", ", allowed)})");
            }
        }
    }

    /// <summary>
    /// A missing key gets the same message as a wrong type. An empty list passes, so a minimum
    /// count is the caller's to check.
    /// </summary>
    private static JsonElement.ArrayEnumerator Array(JsonElement e, string key, string where)
    {
        if (!e.TryGetProperty(key, out var value) || value.ValueKind != JsonValueKind.Array)
        {
            throw new RouteFileException($"{where}: '{key}' must be a list");
        }
        return value.EnumerateArray();
    }

    /// <summary>
    /// There is no fallback: a missing, empty or over-long name is refused, as is one with a space
    /// in it.
    /// </summary>
    private static string Name(JsonElement e, string key, string where) =>
        e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String && PlainName().IsMatch(v.GetString()!)
            ? v.GetString()!
            : throw new RouteFileException($"{where}: '{key}' must be a plain name (letters, digits, '-', '_')");

    /// <summary>
    /// Only an absent key gives the fallback; null or the string "true" is refused.
    /// </summary>
    private static bool Bool(JsonElement e, string key, bool fallback, string where)
    {
        if (!e.TryGetProperty(key, out var v))
        {
            return fallback;
        }
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new RouteFileException($"{where}: '{key}' must be true or false"),
        };
    }

    private static float Number(JsonElement e, string key, float fallback, float min, float max, string where)
    {
        if (!e.TryGetProperty(key, out var v))
        {
            return fallback;
        }
        // The kind is tested first because TryGetSingle throws on a non-number. Both limits are
        // inclusive: a StopTime of 600 passes and 600.5 does not. The fallback is returned above
        // without a range check.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || !float.IsFinite(f) || f < min || f > max)
        {
            throw new RouteFileException($"{where}: '{key}' must be a number from {min} to {max}");
        }
        return f;
    }

    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex PlainName();
}
