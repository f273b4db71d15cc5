# The settings' plain rename: a field with the name and Finish, which stores the name as typed. No control of the
# settings window offers it; the cheat panel opens it.
window UiRename  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=560x360
    use Common/Kit/Panel Panel  anchor=stretch
    ui UIPopTitleBg  anchor=top  y=-2  size=420x104
      image Ribbon  anchor=stretch  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
      text Title  anchor=stretch  margin=64,10,64,24  style=ribbon  shrinkToFit=true  minFontSize=20  text=&key.UI_portrait_change_name_title
  ui __SelectName  size=560x360
    input InputField  anchor=top  y=-146  size=440x72  sprite=Kit:cell  type=Sliced  characterLimit=24
      text Text  anchor=stretch  margin=18,6,18,12  style=body  alignment=MiddleCenter  wrap=false
      text Placeholder  anchor=stretch  margin=18,6,18,12  style=body_small  alignment=MiddleCenter  text=&key.UI_portrait_change_name_hint
      image Caret  anchor=left  size=3x34  sprite=Kit:white  color=#6b5a4e
    use Common/Kit/ButtonGreen FinishButton  anchor=bottom  y=70  size=240x88  Label.text=&key.UI_rename_finish
