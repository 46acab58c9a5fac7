#include "world.glsl"

#ifdef VERTEX

flat out vec3 albedo;

void main()
{
    albedo = colour;
    place(worldPosition(), worldNormal());
}

#else

flat in vec3 albedo;

void main() { shade(albedo); }

#endif
