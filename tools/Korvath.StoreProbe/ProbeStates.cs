using Korvath.Engine.Storage;

namespace Korvath.StoreProbe;

/// <summary>
/// The numbered store contents the probe saves one after another. Each state differs from its neighbours in its
/// keys, its values and its size (up to some kilobytes), so a file mixed from two saves, or cut short, cannot pass
/// for any one state.
/// </summary>
public static class ProbeStates
{
    public const string IterationKey = "iteration";

    public static Dictionary<string, PrefsValue> Build(int iteration)
    {
        var values = new Dictionary<string, PrefsValue>(StringComparer.Ordinal)
        {
            [IterationKey] = PrefsValue.Of(iteration),
        };
        var count = 1 + iteration % 17;
        for (var i = 0; i < count; i++)
        {
            var bits = Mix(iteration, i);
            values["int." + i] = PrefsValue.Of((int)bits);
            var f = BitConverter.Int32BitsToSingle((int)(bits >> 32));
            // NaN payloads are not kept through text; every other bit pattern is.
            values["float." + i] = PrefsValue.Of(float.IsNaN(f) ? iteration * 0.25f : f);
        }

        var length = (int)(Mix(iteration, -1) % 6000);
        var text = new char[length];
        for (var i = 0; i < length; i++)
            text[i] = "aé\"\\ {}[],:0\n€"[(iteration + i) % 14];
        values["text." + (iteration % 5)] = PrefsValue.Of(new string(text));
        return values;
    }

    public static void Apply(PrefsStore store, int iteration)
    {
        store.DeleteAll();
        foreach (var (key, value) in Build(iteration))
        {
            switch (value.Kind)
            {
                case PrefsValueKind.Int:
                    store.SetInt(key, value.Int);
                    break;
                case PrefsValueKind.Float:
                    store.SetFloat(key, value.Float);
                    break;
                default:
                    store.SetString(key, value.String!);
                    break;
            }
        }
    }

    private static ulong Mix(int iteration, int index)
    {
        var z = unchecked((ulong)(uint)iteration * 0x9E3779B97F4A7C15UL + (ulong)(uint)index * 0xBF58476D1CE4E5B9UL + 0x94D049BB133111EBUL);
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
