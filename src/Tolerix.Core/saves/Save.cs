namespace Tolerix.Saves;

/// <summary>Root of the older save file: a plain list of values.</summary>
[Serializable]
public class Save
{
    public List<SD> EnimiesData = [];

    /// <summary>One entry of the older list; <see cref="TypePanel"/> says what it holds.</summary>
    [Serializable]
    public struct SD
    {
        public float S_N_size;
        public float S_EI;
        public float S_ES;
        public float S_ES2;
        public float S_EI2;
        public int S_Size_System;

        /// <summary>1 zone, 2 fit, 3 limits, 4 geometric tolerance.</summary>
        public int TypePanel;
        public string S_Quality;
        public string S_ZoneTollerance;
        public string S_Quality2;
        public string S_ZoneTollerance2;
    }
}
