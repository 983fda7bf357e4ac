namespace Zafi;
