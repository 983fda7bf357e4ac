namespace Zafi.SDK;

/// <summary>Audience the build is rated for.</summary>
public enum EContentRating
{
    _CHILDREN = 0,
    _TEEN = 1,
    _ADULT = 2,
}
