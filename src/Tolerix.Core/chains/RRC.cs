using Tolerix.Standards;

namespace Tolerix.Chains;

/// <summary>A chain project of the older save file; read only, converted by <see cref="RRC2.CopyData"/>.</summary>
[Serializable]
public class RRC
{
    public string ProjectName = "";
    public float Scale;
    public List<Panel> WorkPanel = [];
    public List<Panel> HomePanel = [];

    /// <summary>One link of an older project; positions are in drawing pixels.</summary>
    [Serializable]
    public class Panel
    {
        public string Name = "";
        public string LeftName = "";
        public string RightName = "";
        public AligineLineManager.position Left;
        public AligineLineManager.position Right;
        public float X;
        public float Y;
        public float Width;
        public float Heigth;
        public float SelfNumber;
        public float QueueArray;
        public Fits? SizePanel;
        public bool Increasing;
        /// <summary>Marks the closing link.</summary>
        public bool ZamokZveno;
    }
}
