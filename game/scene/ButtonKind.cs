/// <summary>Which button class a slot holds.</summary>
public enum ButtonKind
{
    Plain,
    Next,
    Arrow,
}
