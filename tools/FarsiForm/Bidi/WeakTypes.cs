namespace Vellmoor.FarsiForm;

/// <summary>Resolves marks, numbers, separators and terminators of a right-to-left line in place.</summary>
internal static class WeakTypes
{
    public static void Resolve(BidiClass[] t)
    {
        int n = t.Length;

        // A mark takes the type of what it sits on; at the start of the line, the line's direction.
        var previous = BidiClass.R;
        for (int i = 0; i < n; i++)
        {
            if (t[i] == BidiClass.NSM) t[i] = previous;
            else previous = t[i];
        }

        // European digits after Arabic letters become Arabic numbers, then Arabic letters count as R.
        var lastStrong = BidiClass.R;
        for (int i = 0; i < n; i++)
        {
            if (t[i] is BidiClass.L or BidiClass.R or BidiClass.AL) lastStrong = t[i];
            else if (t[i] == BidiClass.EN && lastStrong == BidiClass.AL) t[i] = BidiClass.AN;
        }
        for (int i = 0; i < n; i++)
            if (t[i] == BidiClass.AL) t[i] = BidiClass.R;

        // One separator between two numbers of the same kind joins them.
        for (int i = 1; i < n - 1; i++)
        {
            if (t[i] == BidiClass.ES && t[i - 1] == BidiClass.EN && t[i + 1] == BidiClass.EN) t[i] = BidiClass.EN;
            else if (t[i] == BidiClass.CS && t[i - 1] == t[i + 1] && t[i - 1] is BidiClass.EN or BidiClass.AN) t[i] = t[i - 1];
        }

        // Terminators next to a European number belong to it.
        for (int i = 0; i < n; i++)
        {
            if (t[i] != BidiClass.ET) continue;
            int end = i;
            while (end < n && t[end] == BidiClass.ET) end++;
            bool touchesNumber = (i > 0 && t[i - 1] == BidiClass.EN) || (end < n && t[end] == BidiClass.EN);
            if (touchesNumber)
                for (int k = i; k < end; k++) t[k] = BidiClass.EN;
            i = end - 1;
        }

        for (int i = 0; i < n; i++)
            if (t[i] is BidiClass.ES or BidiClass.ET or BidiClass.CS) t[i] = BidiClass.ON;

        // European digits in Latin text are part of it.
        lastStrong = BidiClass.R;
        for (int i = 0; i < n; i++)
        {
            if (t[i] is BidiClass.L or BidiClass.R) lastStrong = t[i];
            else if (t[i] == BidiClass.EN && lastStrong == BidiClass.L) t[i] = BidiClass.L;
        }
    }
}
