namespace Engine.Tests.Support;

/// <summary>Measures of a clip's samples that tell sounds apart without listening.</summary>
public static class ClipMeasure
{
    /// <summary>Sign changes between neighbouring samples from <paramref name="first"/> on: twice the pitch of a plain tone, per second.</summary>
    public static int Crossings(AudioClip clip, int first = 0, int count = -1)
    {
        var d = clip.data;
        int end = count < 0 ? d.Length : first + count;
        int n = 0;
        for (int i = first + 1; i < end; i++)
            if ((d[i - 1] < 0f) != (d[i] < 0f)) n++;
        return n;
    }
}
