/// <summary>The data a window is opened with; each window class derives its own.</summary>
public class UIData;
