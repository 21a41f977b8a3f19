namespace Tolerix.EndToEnd;
