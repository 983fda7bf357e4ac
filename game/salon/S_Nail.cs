/// <summary>One nail layer: a renderer and its candidate pictures (by nail form, or by client for a finger's skin).</summary>
public struct S_Nail
{
    public SpriteRenderer ms_spriteRenderer;
    public Sprite?[] ms_sprite;

    public readonly void f_SetNail(int _idNail) => ms_spriteRenderer.sprite = ms_sprite[_idNail];

    public readonly void f_SetColor(Color _color) => ms_spriteRenderer.color = _color;

    public readonly void f_SetUsed(bool _used) => ms_spriteRenderer.enabled = _used;

    public readonly Sprite? f_GetSprite() => ms_spriteRenderer.sprite;

    public readonly Transform f_GetTransform() => ms_spriteRenderer.transform;
}
