# The rename dialog: the current name in a field, a line on the rules, and Confirm. The server checks the text
# before the profile takes it; every refusal is explained in a message box over the dialog.
window UIInputName  anchor=stretch
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=600x420
    ui UIPopBoard_bgNew  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch
      ui Frame  anchor=stretch
        ui UIPopTitleBg  anchor=top  y=-2  size=440x104
          image Ribbon  anchor=stretch  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
          text Title  anchor=stretch  margin=64,10,64,24  style=ribbon  shrinkToFit=true  minFontSize=20  text=&key.UI_portrait_change_name_title
        use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-14,-14
    text Desc  anchor=top  y=-122  size=520x44  style=body_small  shrinkToFit=true  minFontSize=14  raycastTarget=false  text=&key.UI_portrait_change_name_desc
    input InputName  anchor=top  y=-196  size=460x72  sprite=Kit:cell  type=Sliced  characterLimit=24
      text Text  anchor=stretch  margin=18,6,18,12  style=body  alignment=MiddleCenter  wrap=false
      text Placeholder  anchor=stretch  margin=18,6,18,12  style=body_small  alignment=MiddleCenter  text=&key.UI_portrait_change_name_hint
      image Caret  anchor=left  size=3x34  sprite=Kit:white  color=#6b5a4e
    use Common/Kit/ButtonGreen ConfirmButton  anchor=bottom  y=80  size=260x88  Label.text=&key.UI_portrait_change_name_confirm
