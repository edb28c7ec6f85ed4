#include "Common/FilmGrade"
#blend multiply
