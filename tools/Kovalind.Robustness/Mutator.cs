using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kovalind.Robustness;

/// <summary>Damages data the way a bad disk, a bad author or a bad server would, the same way for the same seed.</summary>
internal sealed class Mutator(int seed)
{
    private static readonly Func<Random, JToken>[] Strangers =
    [
        _ => JValue.CreateNull(),
        _ => new JValue(""),
        _ => new JValue(true),
        _ => new JArray(),
        _ => new JObject(),
        _ => new JValue(-1),
        _ => new JValue(0),
        _ => new JValue(int.MaxValue),
        _ => new JValue(long.MinValue),
        _ => new JValue(1e308),
        _ => new JValue(-1e308),
        _ => new JValue(double.Epsilon),
        _ => new JValue(new string('x', 100_000)),
        _ => new JValue("=REPT(\"ab\",99999999)"),
        _ => new JValue("${db.base.missing.1}"),
        random => new JValue(random.Next().ToString()),
        random => Nest(random.Next(10, 200)),
    ];

    private readonly Random random = new(seed);

    public Random Random => random;

    /// <summary>A few changes to the tree: members removed, values of another type, numbers out of range, nesting.</summary>
    public JToken Mutate(JToken tree, int changes)
    {
        var copy = tree.DeepClone();
        var values = copy.SelectTokens("$..*").ToList();

        // Half the time only numbers change, as sizes, times and counts are where extremes do harm.
        if (random.Next(2) == 0)
            return MutateNumbers(copy, [.. values.OfType<JValue>().Where(value => value.Type is JTokenType.Integer or JTokenType.Float)], changes);

        for (var change = 0; change < changes && values.Count > 0; change++)
        {
            var target = values[random.Next(values.Count)];
            if (target.Root != copy)
                continue;
            switch (random.Next(4))
            {
                case 0 when target.Parent is JProperty member:
                    member.Remove();
                    break;
                case 1 when target.Parent is JArray:
                    target.Remove();
                    break;
                case 2 when target is JArray { Count: > 0 } list:
                    list.Add(list[random.Next(list.Count)].DeepClone());
                    break;
                default:
                    if (target.Parent is JProperty or JArray)
                        target.Replace(Strangers[random.Next(Strangers.Length)](random));
                    break;
            }
        }
        return copy;
    }

    private static readonly double[] ExtremeNumbers =
        [0, -1, -0.0001, 1e-300, 1e9, -1e9, 1e15, 1e308, -1e308, int.MaxValue, int.MinValue, long.MaxValue, 4294967296];

    private JToken MutateNumbers(JToken copy, List<JValue> numbers, int changes)
    {
        for (var change = 0; change < changes && numbers.Count > 0; change++)
        {
            var number = numbers[random.Next(numbers.Count)];
            number.Value = ExtremeNumbers[random.Next(ExtremeNumbers.Length)];
        }
        return copy;
    }

    /// <summary>Damage to the bytes: bits flipped, a run zeroed, the end cut off, or a run copied elsewhere.</summary>
    public byte[] Mutate(byte[] bytes)
    {
        var copy = (byte[])bytes.Clone();
        if (copy.Length == 0)
            return copy;
        switch (random.Next(4))
        {
            case 0:
                for (var flips = random.Next(1, 20); flips > 0; flips--)
                    copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
                return copy;
            case 1:
                var start = random.Next(copy.Length);
                Array.Clear(copy, start, Math.Min(copy.Length - start, random.Next(1, 4096)));
                return copy;
            case 2:
                return copy[..random.Next(copy.Length)];
            default:
                var (from, to) = (random.Next(copy.Length), random.Next(copy.Length));
                var length = Math.Min(random.Next(1, 512), Math.Min(copy.Length - from, copy.Length - to));
                Array.Copy(bytes, from, copy, to, length);
                return copy;
        }
    }

    /// <summary>Either a structural change or damage to the text, so that both parsers and readers are tried.</summary>
    public string MutateJson(string json)
    {
        if (random.Next(3) == 0)
            return Encoding.UTF8.GetString(Mutate(Encoding.UTF8.GetBytes(json)));
        return Mutate(JToken.Parse(json), random.Next(1, 6)).ToString(Formatting.None);
    }

    private static JToken Nest(int depth)
    {
        JToken value = new JValue(1);
        for (var level = 0; level < depth; level++)
            value = level % 2 == 0 ? new JArray(value) : new JObject { ["a"] = value };
        return value;
    }
}
