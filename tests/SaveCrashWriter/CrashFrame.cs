using Engine;

namespace SaveCrashWriter;

/// <summary>
/// The frames the crash writer saves. Frame n sets "k0".."k&lt;n % 50&gt;" and the float "bits" (a NaN whose payload
/// carries n) to n, then "frame" to n, so the whole store after any frame m is known and a mix of two frames shows.
/// </summary>
public static class CrashFrame
{
    public const int KeyCount = 50;

    public static void Write(PersistentStore store, int n)
    {
        for (int i = 0; i <= n % KeyCount; i++) store.SetInt(Key(i), n);
        store.SetFloat("bits", BitConverter.Int32BitsToSingle(NanBits(n)));
        store.SetInt("frame", n);
    }

    /// <summary>Null when the store holds exactly the state after frame <paramref name="m"/>, else what differs.</summary>
    public static string? Mismatch(PersistentStore store, int m)
    {
        // Keys past m % 50 were last set by the final frame of the previous round of 50, or never.
        int lastFull = m / KeyCount * KeyCount - 1;
        for (int i = 0; i < KeyCount; i++)
        {
            bool expectSet = i <= m % KeyCount || lastFull >= 0;
            int expected = i <= m % KeyCount ? m : lastFull;
            if (store.HasKey(Key(i)) != expectSet) return $"{Key(i)} present={store.HasKey(Key(i))} after frame {m}";
            if (expectSet && store.GetInt(Key(i), int.MinValue) != expected) return $"{Key(i)}={store.GetInt(Key(i))}, frame {m} wants {expected}";
        }
        int bits = BitConverter.SingleToInt32Bits(store.GetFloat("bits"));
        if (bits != NanBits(m)) return $"bits=0x{bits:X8}, frame {m} wants 0x{NanBits(m):X8}";
        int expectedCount = (lastFull >= 0 ? KeyCount : m % KeyCount + 1) + 2;
        return store.Count == expectedCount ? null : $"{store.Count} keys, frame {m} wants {expectedCount}";
    }

    private static string Key(int i) => "k" + i;

    private static int NanBits(int n) => unchecked((int)0xFF800000u) | (n & 0x7FFFFF) | 1;
}
