// Shared by the shaders of the UI. Rectangles are a corner and a size; y runs down.
uniform vec2 WindowSize;
uniform vec4 Area, Region, Tint;
uniform sampler2D Picture;

#ifdef VERTEX

layout(location = 0) in vec3 position;

out vec2 inArea;
out vec2 inPicture;

void main()
{
    vec2 corner = vec2(position.x, 1.0 - position.y);
    inArea = corner * Area.zw;
    inPicture = Region.xy + corner * Region.zw;
    gl_Position = vec4(((Area.xy + inArea) / WindowSize * 2.0 - 1.0) * vec2(1.0, -1.0), 0.0, 1.0);
}

#else

in vec2 inArea;
in vec2 inPicture;
out vec4 pixel;

#endif
