namespace VTH.Engine;

public static class Host { }
