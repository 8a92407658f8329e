#ifdef VERTEX
void main() {
    gl_Position = uWorldToClip * vec4(worldPosition(), 1.0);
}
#else
void main() {
}
#endif
